using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Flies its object along a straight pass over the menu backdrop, again and again.</summary>
public sealed class BackdropFlyby : Component
{
    public Vector3 from = new(-400f, 60f, 260f);
    public Vector3 to = new(400f, 90f, 220f);
    public float passSeconds = 16f;
    public float pauseSeconds = 4f;
    public float bankDegrees = -8f;

    float _t;

    protected override void Start() => Place(0f);

    protected override void Update()
    {
        // Menus may run while a mission left the clock stopped, so the pass keeps real frame time.
        _t += Time.UnscaledDeltaTime;
        float cycle = passSeconds + pauseSeconds;
        if (_t >= cycle) _t -= cycle;
        Place(MathF.Min(_t / passSeconds, 1f));
    }

    void Place(float k)
    {
        var dir = to - from;
        Transform.Position = from + dir * k;
        if (dir.LengthSquared() > 0f) Transform.Rotation = Quat.LookRotation(Vector3.Normalize(dir), Vector3.UnitY) * Quat.Euler(0f, 0f, bankDegrees);
    }
}

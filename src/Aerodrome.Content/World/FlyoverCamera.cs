using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>Flies its camera round a loop of viewpoints over the world, for looking the world over.</summary>
public sealed class FlyoverCamera : Component
{
    public Vector3[] Path = [];
    public Vector3[] LookAt = [];
    public float SecondsPerLeg = 6f;

    /// <summary>Start this far into the loop, in legs (a still picture of one place starts on its leg).</summary>
    public float StartLeg;

    float _t;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        _t += Time.UnscaledDeltaTime / MathF.Max(SecondsPerLeg, 0.01f);
        Place();
    }

    void Place()
    {
        if (Path.Length == 0) return;
        float leg = StartLeg + _t;
        int i = (int)MathF.Floor(leg) % Path.Length;
        int j = (i + 1) % Path.Length;
        float f = leg - MathF.Floor(leg);
        f = f * f * (3f - 2f * f);
        var pos = Vector3.Lerp(Path[i], Path[j], f);
        var look = LookAt.Length == Path.Length ? Vector3.Lerp(LookAt[i], LookAt[j], f) : Vector3.Zero;
        Transform.Position = pos;
        Transform.LookAt(look);
    }
}

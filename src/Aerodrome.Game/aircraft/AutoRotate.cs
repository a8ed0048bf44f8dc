using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Moves and spins its object at constant rates, in game time or, if asked, in real time.</summary>
public partial class AutoRotate : Component
{
    public Vector3andSpace moveUnitsPerSecond = new();
    public Vector3andSpace rotateDegreesPerSecond = new();
    public bool ignoreTimescale;
    float m_LastRealTime;

    protected override void Start() => m_LastRealTime = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        float step = Time.DeltaTime;
        if (ignoreTimescale)
        {
            step = Time.RealtimeSinceStartup - m_LastRealTime;
            m_LastRealTime = Time.RealtimeSinceStartup;
        }
        Transform.Translate(moveUnitsPerSecond.value * step, moveUnitsPerSecond.space);
        Transform.Rotate(rotateDegreesPerSecond.value * step, rotateDegreesPerSecond.space);
    }
}

using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Bench;

/// <summary>
/// The Ring mission, level 3, kept in flight for benchmarks: the briefing closed, and every second of
/// play the aircraft put back at the start of a clear run and the countdown topped up, so the mission
/// neither ends nor flies off the map.
/// </summary>
sealed class RingRun
{
    public const int FramesPerSecond = 60;
    public static readonly Vector3 RunStart = new(0, 120, -400);

    readonly Runtime _rt;

    /// <summary>Loads the scene afresh and closes the briefing; <paramref name="beforeFlight"/> sees the mission first.</summary>
    public RingRun(Runtime rt, bool standInFlight, Action<GamePlayManager>? beforeFlight = null)
    {
        _rt = rt;
        if (!rt.LoadScene("Ring")) throw new InvalidOperationException("the Ring scene did not load");
        rt.Step(1f / 60f);
        Gpm = rt.FindComponent<GamePlayManager>()!;
        Timer = rt.FindComponent<LevelTime>()!;
        beforeFlight?.Invoke(Gpm);
        Gpm.closeObjDialog();
        if (standInFlight) Gpm.Player.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, 0, 50);
        Gpm.Player.Transform.Position = RunStart;
    }

    public GamePlayManager Gpm { get; }
    public LevelTime Timer { get; }

    /// <summary>One second of play.</summary>
    public void Second()
    {
        Gpm.Player.Transform.Position = RunStart;
        Timer.levelTime = 300f;
        for (int i = 0; i < FramesPerSecond; i++) _rt.Step(1f / 60f);
    }

    /// <summary>Throws unless the aircraft is still flying the mission with no error.</summary>
    public void CheckInFlight()
    {
        if (!Gpm.Player.ActiveSelf || Gpm.Outcome.IsOver || _rt.ErrorCount > 0)
            throw new InvalidOperationException("the aircraft did not stay in the air");
    }
}

namespace Aerodrome.Engine;

/// <summary>Frame time, game time and real time of the running game.</summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    /// <summary>Multiplier on game time; 0 freezes timers, countdowns, delayed calls and routines.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled frame time in seconds.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game began.</summary>
    public float Time => (float)GameSeconds;
    public double GameSeconds { get; private set; }

    /// <summary>Unscaled seconds since start-up, from the clock.</summary>
    public float RealtimeSinceStartup => (float)RealSeconds;
    public double RealSeconds { get; private set; }

    /// <summary>Step of the physics pass, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDt, double realNow)
    {
        if (unscaledDt < 0f || float.IsNaN(unscaledDt)) unscaledDt = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * _timeScale;
        GameSeconds += DeltaTime;
        RealSeconds = realNow;
    }
}

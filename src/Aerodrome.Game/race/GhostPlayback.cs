using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The ghost aircraft: one translucent model per aircraft under this object, all hidden until a flight
/// is played; then the model of the aircraft that flew it follows the flight's path, and goes when the
/// path ends.
/// </summary>
public sealed class GhostPlayback : Component
{
    /// <summary>One model per aircraft, in aircraft order.</summary>
    [Wired] public SceneObject?[] models = [];

    GhostRun? _run;
    SceneObject? _shown;

    public GhostRun? Run => _run;

    /// <summary>The model flying, or null.</summary>
    public SceneObject? Shown => _shown;

    public void Begin(GhostRun run)
    {
        _run = run;
        int k = ProgressKeys.AircraftIndex(run.Plane);
        _shown = k < models.Length ? models[k] : null;
    }

    /// <summary>Puts the ghost where the flight was <paramref name="seconds"/> after its start.</summary>
    public void Show(float seconds)
    {
        if (_run is null || _shown is null) return;
        if (seconds > _run.Span)
        {
            End();
            return;
        }
        _run.PoseAt(seconds, out var position, out var rotation);
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (!_shown.ActiveSelf) _shown.SetActive(true);
    }

    public void End()
    {
        _shown?.SetActive(false);
        _shown = null;
        _run = null;
    }
}

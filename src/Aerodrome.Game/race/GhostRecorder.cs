using System.Numerics;

namespace Aerodrome.Game;

/// <summary>
/// Turns the poses of frames of any length into samples exactly 1/30 s apart: each sample is placed
/// between the frames either side of its time, so the path does not depend on the frame rate.
/// </summary>
public sealed class GhostRecorder
{
    float _lastTime = -1f;
    Vector3 _lastPosition;
    Quaternion _lastRotation;

    public GhostRecorder(GhostRun run) => Run = run;

    public GhostRun Run { get; }

    /// <summary>The pose at <paramref name="seconds"/> after the clock started (the first call is the start); times must not go back.</summary>
    public void Sample(float seconds, Vector3 position, Quaternion rotation)
    {
        if (_lastTime < 0f)
        {
            Run.Add(position, rotation);
            Keep(0f, position, rotation);
            return;
        }
        if (seconds <= _lastTime) return;
        float span = seconds - _lastTime;
        for (float due = Run.Count / (float)GhostRun.Rate; due <= seconds; due = Run.Count / (float)GhostRun.Rate)
        {
            float t = (due - _lastTime) / span;
            Run.Add(Vector3.Lerp(_lastPosition, position, t), Quaternion.Slerp(_lastRotation, rotation, t));
        }
        Keep(seconds, position, rotation);
    }

    /// <summary>The last pose: the path ends where the flight did, at most one sample later.</summary>
    public void Finish(float seconds, Vector3 position, Quaternion rotation)
    {
        Sample(seconds, position, rotation);
        if (Run.Span < seconds) Run.Add(position, rotation);
        Run.Duration = seconds;
    }

    void Keep(float seconds, Vector3 position, Quaternion rotation)
    {
        _lastTime = seconds;
        _lastPosition = position;
        _lastRotation = rotation;
    }
}

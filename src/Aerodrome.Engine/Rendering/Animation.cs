/*
 * Plays keyframed scale and position on an object's transform. Play picks a clip by name and poses
 * the object at time zero; Update then advances the shared clock and poses it again until the
 * clip's length is reached. Both go through Apply, which reads the keys with AnimationClip.Sample.
 */
using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Keyframed local scale and position over time, played by name.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public List<(float Time, Vector3 Value)> ScaleKeys { get; } = new();
    public List<(float Time, Vector3 Value)> PositionKeys { get; } = new();

    /// <summary>Play in real time (keeps moving while the game is frozen).</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>
    /// Keys must be in rising time order, since the first key at or after t ends the search. Times
    /// outside the keys hold the first or last value.
    /// </summary>
    public static Vector3 Sample(List<(float Time, Vector3 Value)> keys, float t)
    {
        if (keys.Count == 0) return Vector3.Zero;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                float k = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                // A quarter of the way between two keys gives 0.0625 * 2.5 = 0.156.
                k = k * k * (3f - 2f * k); // ease in and out between keys
                return Vector3.Lerp(v0, v1, k);
            }
        }
        return keys[^1].Value;
    }
}

/// <summary>Named clips on an object; <see cref="Play"/> starts one by name.</summary>
public sealed class Animation : Component
{
    readonly List<AnimationClip> _clips = new();
    AnimationClip? _playing;
    float _time;

    public IReadOnlyList<AnimationClip> Clips => _clips;
    public string? PlayingClip => _playing?.Name;
    public bool IsPlaying => _playing is not null;

    public void AddClip(AnimationClip clip) => _clips.Add(clip);

    /// <summary>
    /// The first clip added under a name wins; an unknown name leaves the current clip running.
    /// </summary>
    public bool Play(string name)
    {
        foreach (var c in _clips)
        {
            if (c.Name != name) continue;
            _playing = c;
            _time = 0f;
            Apply();
            return true;
        }
        Log($"Animation \"{name}\" is not on '{SceneObject.Path}'.");
        return false;
    }

    protected internal override void Update()
    {
        if (_playing is null) return;
        _time += _playing.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Apply();
        // Stops only after posing, so the object keeps its final pose.
        if (_time >= _playing.Length) _playing = null;
    }

    void Apply()
    {
        if (_playing is null) return;
        // An empty track is skipped because Sample would return zero and shrink the object to
        // nothing.
        if (_playing.ScaleKeys.Count > 0) Transform.LocalScale = AnimationClip.Sample(_playing.ScaleKeys, _time);
        if (_playing.PositionKeys.Count > 0) Transform.LocalPosition = AnimationClip.Sample(_playing.PositionKeys, _time);
    }
}

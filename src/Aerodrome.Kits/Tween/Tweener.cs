/*
 * Moves its scene object a step on each update, using values handed over in Setup. Update spends
 * the delay first, then turns elapsed time into a fraction from 0 to 1 and gives it to Apply,
 * which writes the position through TweenPosition. At 1 the tween either ends or begins another
 * pass, depending on Loop.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>One running tween on its object; it removes itself when it ends.</summary>
public sealed class Tweener : Component
{
    /// <summary>
    /// For MoveFrom, _to is the end point; for a punch it is an offset, which Apply scales and adds
    /// to _from.
    /// </summary>
    Vector3 _from, _to;
    float _elapsed;
    float _delayLeft;
    bool _reverse;
    bool _done;

    public TweenKind Kind { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public EaseType Easing { get; private set; }
    public LoopType Loop { get; private set; }
    public string? OnComplete { get; private set; }
    public bool IsFinished => _done;

    internal void Setup(TweenKind kind, Vector3 from, Vector3 to, float time, float delay, EaseType ease, LoopType loop, string? onComplete)
    {
        Kind = kind;
        _from = from;
        _to = to;
        Duration = time;
        Delay = delay;
        _delayLeft = delay;
        Easing = ease;
        Loop = loop;
        OnComplete = onComplete;
    }

    protected override void Update()
    {
        if (_done) return;
        float dt = Time.DeltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Time left over from the delay counts as motion: with 0.010 s left and a 0.016 s
            // frame, dt becomes 0.006.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        _elapsed += dt;
        // A duration of zero or less gives 1 at once, without dividing by it.
        float t = Duration <= 0f ? 1f : MathF.Min(_elapsed / Duration, 1f);
        Apply(_reverse ? 1f - t : t);
        if (t < 1f) return;

        if (Loop == LoopType.None)
        {
            _done = true;
            Runtime.Destroy(this);
            if (!string.IsNullOrEmpty(OnComplete)) NamedCall.Send(SceneObject, OnComplete);
            return;
        }
        _elapsed = 0f;
        if (Loop == LoopType.PingPong) _reverse = !_reverse;
    }

    void Apply(float t)
    {
        if (Kind == TweenKind.MoveFrom)
        {
            float k = Ease.Evaluate(Easing, t);
            TweenPosition.Set(SceneObject, _from + (_to - _from) * k);
        }
        else
        {
            // A punch has its own swing; the easing name does not reshape it.
            TweenPosition.Set(SceneObject, _from + _to * Ease.Punch(t));
        }
    }
}

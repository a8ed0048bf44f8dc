using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Tweens started from a name/value table: "x", "y", "z" (coordinates or amounts), "time" (seconds,
/// <see cref="DefaultTime"/> when absent), "delay" (seconds), "easeType", "loopType" ("none", "loop",
/// "pingPong") and "oncomplete" (a method of the tweened object, called by name when the tween ends).
/// UI elements move in reference units of their anchored position, other objects in world units.
/// </summary>
public static class Tween
{
    public const float DefaultTime = 1f;

    public static Tweener MoveFrom(SceneObject target, TweenArgs args) => Begin(target, TweenKind.MoveFrom, args);

    public static Tweener PunchPosition(SceneObject target, TweenArgs args) => Begin(target, TweenKind.PunchPosition, args);

    static Tweener Begin(SceneObject target, TweenKind kind, TweenArgs args)
    {
        var rt = target.Runtime;
        var easeName = args.Text("easeType");
        var ease = Ease.Parse(easeName);
        if (ease is null && easeName is not null) rt.Log.Write($"Tween on '{target.Path}': unknown easing \"{easeName}\"; using {Ease.Default}.");

        var loopName = args.Text("loopType");
        var loop = loopName?.ToLowerInvariant() switch
        {
            "loop" => LoopType.Loop,
            "pingpong" => LoopType.PingPong,
            _ => LoopType.None,
        };

        float time = args.Number("time") ?? DefaultTime;
        float delay = args.Number("delay") ?? 0f;
        var start = TweenPosition.Get(target);
        Vector3 from, to;
        if (kind == TweenKind.MoveFrom)
        {
            from = new Vector3(args.Number("x") ?? start.X, args.Number("y") ?? start.Y, args.Number("z") ?? start.Z);
            to = start;
            TweenPosition.Set(target, from);
        }
        else
        {
            from = start;
            to = new Vector3(args.Number("x") ?? 0f, args.Number("y") ?? 0f, args.Number("z") ?? 0f);
        }

        var tweener = target.AddComponent<Tweener>();
        tweener.Setup(kind, from, to, MathF.Max(time, 0f), MathF.Max(delay, 0f), ease ?? Ease.Default, loop, args.Text("oncomplete"));
        return tweener;
    }
}

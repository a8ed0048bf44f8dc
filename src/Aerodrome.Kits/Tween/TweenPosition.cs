using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>The position a tween moves: a UI element's anchored position, or a world position.</summary>
internal static class TweenPosition
{
    public static Vector3 Get(SceneObject o)
    {
        var r = o.GetComponent<UiRect>();
        if (r is null) return o.Transform.Position;
        var p = r.AnchoredPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    public static void Set(SceneObject o, Vector3 v)
    {
        var r = o.GetComponent<UiRect>();
        if (r is null) o.Transform.Position = v;
        else r.AnchoredPosition = new Vector2(v.X, v.Y);
    }
}

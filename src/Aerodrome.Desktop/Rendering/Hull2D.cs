using System.Runtime.CompilerServices;
using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>The convex outline of points on the ground (x, z), counter-clockwise, by the monotone chain.</summary>
internal static class Hull2D
{
    /// <summary>Sorts <paramref name="points"/> in place and writes the outline into <paramref name="hull"/>; returns its corner count.</summary>
    // Run at a load, once per piece or mesh: optimised from the first call (see ShadowOutlines).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Build(Span<Vector2> points, Span<Vector2> hull)
    {
        int n = points.Length;
        if (n < 3) return 0;
        Sort(points);
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        return k - 1;
    }

    // Left to right, then bottom to top. A piece has a handful of corners, for which sorting them one by
    // one beats the general sort (a call through a delegate for every comparison).
    static void Sort(Span<Vector2> points)
    {
        if (points.Length > 32)
        {
            points.Sort(static (a, b) => Compare(a, b));
            return;
        }
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            for (; j >= 0 && Compare(points[j], p) > 0; j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
    }

    static int Compare(Vector2 a, Vector2 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

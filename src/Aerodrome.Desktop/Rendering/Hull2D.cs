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
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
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

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The painted shadows kept in squares of the ground, so that a frame can send the GL only those it can
/// see. Each shadow goes to the square of its first corner, and a square's box takes in all of its
/// shadows' corners. The squares are laid out in sheets of vertices a 16-bit index can reach, column by
/// column and row by row: squares that follow one another in a sheet are one run of its indices, so
/// squares in view one after another are drawn in one go.
/// </summary>
public sealed class ShadowSquares
{
    /// <summary>The side of a square, in metres.</summary>
    public const float Size = 256f;

    /// <summary>A run of a sheet's indices, and the box round the corners it reaches.</summary>
    public readonly record struct Square(int Sheet, int First, int Count, Vector3 Min, Vector3 Max);

    /// <summary>A sheet's corners and its triangles' indices into them.</summary>
    public readonly record struct Sheet(Vector3[] Vertices, int[] Indices);

    public List<Square> Squares { get; } = new();
    public List<Sheet> Sheets { get; } = new();

    /// <summary>Lays out the shadows of <paramref name="outlines"/>, at most <paramref name="sheetVertices"/> corners a sheet.</summary>
    public static ShadowSquares From(ShadowOutlines outlines, int sheetVertices = ushort.MaxValue)
    {
        var result = new ShadowSquares();
        var v = outlines.Vertices;
        var starts = outlines.Starts;
        int n = starts.Count;
        if (n == 0) return result;
        // By column, then row: a column's squares lie one after another.
        var order = new (long Key, int Shadow)[n];
        for (int k = 0; k < n; k++)
        {
            var p = v[starts[k]];
            long column = (long)MathF.Floor(p.X / Size), row = (long)MathF.Floor(p.Z / Size);
            order[k] = ((column << 32) + row, k);
        }
        Array.Sort(order);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int first = 0;
        void EndSquare()
        {
            if (indices.Count > first) result.Squares.Add(new Square(result.Sheets.Count, first, indices.Count - first, min, max));
            first = indices.Count;
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
        }
        void EndSheet()
        {
            EndSquare();
            if (indices.Count > 0) result.Sheets.Add(new Sheet(vertices.ToArray(), indices.ToArray()));
            vertices.Clear();
            indices.Clear();
            first = 0;
        }
        for (int i = 0; i < n; i++)
        {
            if (i > 0 && order[i].Key != order[i - 1].Key) EndSquare();
            int k = order[i].Shadow;
            int from = starts[k], to = k + 1 < n ? starts[k + 1] : v.Count;
            if (vertices.Count + (to - from) > sheetVertices) EndSheet();
            int at = vertices.Count;
            for (int c = from; c < to; c++)
            {
                vertices.Add(v[c]);
                min = Vector3.Min(min, v[c]);
                max = Vector3.Max(max, v[c]);
            }
            // The same fan the outline was laid in: counter-clockwise seen from above.
            for (int c = 1; c + 1 < to - from; c++)
            {
                indices.Add(at);
                indices.Add(at + c);
                indices.Add(at + c + 1);
            }
        }
        EndSheet();
        return result;
    }

    /// <summary>
    /// Whether all of a square lies further from <paramref name="eye"/> than <paramref name="fogEnd"/>,
    /// where the fog hides the ground whole and a shadow's colour is white, which darkens nothing. A metre
    /// more, for the rounding of the distance from pixel to pixel.
    /// </summary>
    public static bool PastFog(in Square s, Vector3 eye, float fogEnd)
    {
        float hidden = fogEnd + 1f;
        return Vector3.DistanceSquared(Vector3.Clamp(eye, s.Min, s.Max), eye) > hidden * hidden;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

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

    public Square[] Squares { get; private set; } = [];
    public Sheet[] Sheets { get; private set; } = [];

    /// <summary>Lays out the shadows of <paramref name="outlines"/>, at most <paramref name="sheetVertices"/> corners a sheet.</summary>
    // Runs in a scene's load over thousands of shadows, once: compiled optimised at once, and on plain
    // arrays (a generic sort or list of a type of this file's own is compiled anew at its first call, in
    // a load, and costs more than the work).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ShadowSquares From(ShadowOutlines outlines, int sheetVertices = ushort.MaxValue)
    {
        var result = new ShadowSquares();
        var v = outlines.Vertices;
        var starts = outlines.Starts;
        int n = starts.Count;
        if (n == 0) return result;

        // Each shadow's square, counted into order by column, then row: a column's squares lie one after another.
        var column = new int[n];
        var row = new int[n];
        int west = int.MaxValue, east = int.MinValue, south = int.MaxValue, north = int.MinValue;
        for (int k = 0; k < n; k++)
        {
            var p = v[starts[k]];
            column[k] = (int)MathF.Floor(p.X / Size);
            row[k] = (int)MathF.Floor(p.Z / Size);
            (west, east) = (Math.Min(west, column[k]), Math.Max(east, column[k]));
            (south, north) = (Math.Min(south, row[k]), Math.Max(north, row[k]));
        }
        int rows = north - south + 1, cells = (east - west + 1) * rows;
        var cell = new int[n];
        // Counted one cell on, then summed: where each cell's shadows begin in the order.
        var next = new int[cells + 1];
        for (int k = 0; k < n; k++) next[(cell[k] = (column[k] - west) * rows + row[k] - south) + 1]++;
        for (int c = 1; c <= cells; c++) next[c] += next[c - 1];
        var order = new int[n];
        for (int k = 0; k < n; k++) order[next[cell[k]]++] = k;

        var squares = new Square[n];
        var sheets = new Sheet[n];
        int squareCount = 0, sheetCount = 0;
        var vertices = new Vector3[Math.Min(v.Count, sheetVertices)];
        var indices = new int[outlines.Indices.Count];
        int vertexCount = 0, indexCount = 0, first = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i <= n; i++)
        {
            int k = i < n ? order[i] : -1;
            int from = k >= 0 ? starts[k] : 0, to = k < 0 ? 0 : k + 1 < n ? starts[k + 1] : v.Count;
            bool sheetFull = k >= 0 && vertexCount + (to - from) > sheetVertices;
            // A square ends where the next shadow lies in another square, where the sheet is full, and at the end.
            if (i > 0 && (k < 0 || sheetFull || cell[k] != cell[order[i - 1]]) && indexCount > first)
            {
                squares[squareCount++] = new Square(sheetCount, first, indexCount - first, min, max);
                first = indexCount;
                min = new Vector3(float.MaxValue);
                max = new Vector3(float.MinValue);
            }
            if ((k < 0 || sheetFull) && indexCount > 0)
            {
                var sv = new Vector3[vertexCount];
                var si = new int[indexCount];
                Array.Copy(vertices, sv, vertexCount);
                Array.Copy(indices, si, indexCount);
                sheets[sheetCount++] = new Sheet(sv, si);
                vertexCount = indexCount = first = 0;
            }
            if (k < 0) break;
            if (to - from > vertices.Length) continue; // more corners than a sheet holds (no outline has that many)
            int at = vertexCount;
            for (int c = from; c < to; c++)
            {
                var corner = v[c];
                vertices[vertexCount++] = corner;
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            // The same fan the outline was laid in: counter-clockwise seen from above.
            for (int c = 1; c + 1 < to - from; c++)
            {
                if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2 + 3);
                indices[indexCount++] = at;
                indices[indexCount++] = at + c;
                indices[indexCount++] = at + c + 1;
            }
        }
        Array.Resize(ref squares, squareCount);
        Array.Resize(ref sheets, sheetCount);
        result.Squares = squares;
        result.Sheets = sheets;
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

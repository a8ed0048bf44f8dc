using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// A patch of land as a grid of shaded vertices, its cells split along the same diagonal as the
/// terrain's height answers; cells under the sea are left out.
/// </summary>
internal sealed class LandGrid
{
    readonly int _nx, _nz;
    readonly Vector3[] _v, _n;
    readonly Color[] _c;
    readonly Vector2[] _uv;

    public LandGrid(int nx, int nz)
    {
        _nx = nx;
        _nz = nz;
        _v = new Vector3[nx * nz];
        _n = new Vector3[_v.Length];
        _c = new Color[_v.Length];
        _uv = new Vector2[_v.Length];
    }

    /// <summary>Vertex (di, dj) at height y, its normal from the heights a cell left, right, below and above.</summary>
    public void Set(int di, int dj, float x, float z, float y, float left, float right, float down, float up, float cell)
    {
        int k = dj * _nx + di;
        _v[k] = new Vector3(x, y, z);
        var normal = Vector3.Normalize(new Vector3(left - right, 2f * cell, down - up));
        _n[k] = normal;
        _c[k] = TerrainMesh.Shade(x, z, y, normal.Y);
        _uv[k] = new Vector2(x / 50f, z / 50f);
    }

    /// <summary>The mesh of every cell that is above the sea and that <paramref name="keep"/> accepts (all when null).</summary>
    public Mesh Build(string name, Func<int, int, bool>? keep = null)
    {
        var idx = new List<int>((_nx - 1) * (_nz - 1) * 6);
        for (int dj = 0; dj + 1 < _nz; dj++)
        for (int di = 0; di + 1 < _nx; di++)
        {
            if (keep is not null && !keep(di, dj)) continue;
            int a = dj * _nx + di, b = a + 1, c = a + _nx, d = c + 1;
            if (TerrainMesh.Submerged(_v[a].Y, _v[b].Y, _v[c].Y, _v[d].Y)) continue;
            // Split along a-d, as the height answers assume; wound to face up.
            idx.Add(a); idx.Add(b); idx.Add(d);
            idx.Add(a); idx.Add(d); idx.Add(c);
        }
        return new Mesh(name, _v, _n, idx.ToArray(), _uv, _c);
    }
}

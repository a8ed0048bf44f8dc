using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>The six planes of the camera's view volume, to skip drawing what lies wholly outside it.</summary>
public struct Frustum
{
    Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    /// <summary>From a view × projection matrix in System.Numerics' row-vector order (clip = v × M, GL depth range).</summary>
    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _p0 = Norm(c4 + c1), _p1 = Norm(c4 - c1),
            _p2 = Norm(c4 + c2), _p3 = Norm(c4 - c2),
            _p4 = Norm(c4 + c3), _p5 = Norm(c4 - c3),
        };
    }

    static Vector4 Norm(Vector4 p)
    {
        float l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 1e-12f ? p / l : p;
    }

    public readonly bool SphereVisible(Vector3 c, float r) =>
        Dist(_p0, c) >= -r && Dist(_p1, c) >= -r && Dist(_p2, c) >= -r &&
        Dist(_p3, c) >= -r && Dist(_p4, c) >= -r && Dist(_p5, c) >= -r;

    static float Dist(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}

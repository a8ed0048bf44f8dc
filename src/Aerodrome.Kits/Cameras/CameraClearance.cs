using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Keeps a chase camera out of what it looks past: the boom from what it watches to where it wants to
/// stand is shortened to just short of the first solid box (objects with one of the blocking tags) in
/// the way, and the camera is kept above the ground and out of hillsides between it and its target.
/// </summary>
public static class CameraClearance
{
    /// <summary>Room left between the camera and what it would have gone into.</summary>
    public const float Margin = 1.5f;
    /// <summary>The nearest the camera comes to what it watches.</summary>
    public const float MinBoom = 3f;
    /// <summary>Height kept above the ground under the camera.</summary>
    public const float GroundClearance = 2f;

    const int GroundSamples = 8;

    static readonly string[] DefaultBlockers = ["Scene"];

    /// <summary>How far from <paramref name="focus"/> along <paramref name="dir"/> a camera can stand, up to <paramref name="length"/>.</summary>
    public static float Reach(Runtime rt, Vector3 focus, Vector3 dir, float length, string[]? blockers = null)
    {
        float reach = MathF.Min(length, FirstBox(rt, focus, dir, length, null, blockers ?? DefaultBlockers));
        return MathF.Min(reach, FirstGround(rt, focus, dir, reach));
    }

    /// <summary>Where a camera that wants to stand at <paramref name="wanted"/> to watch <paramref name="focus"/> may stand.</summary>
    public static Vector3 Resolve(Runtime rt, Vector3 focus, Vector3 wanted, SceneObject? ignore = null, string[]? blockers = null)
    {
        var boom = wanted - focus;
        float length = boom.Length();
        if (length < 1e-3f) return wanted;
        var dir = boom / length;
        float reach = MathF.Min(length, FirstBox(rt, focus, dir, length, ignore, blockers ?? DefaultBlockers));
        reach = MathF.Min(reach, FirstGround(rt, focus, dir, reach));
        var at = reach < length ? focus + dir * MathF.Max(reach - Margin, MathF.Min(MinBoom, length)) : wanted;
        var ground = rt.Physics.HeightBelow(at + new Vector3(0f, 500f, 0f));
        if (ground.Found && at.Y < ground.Height + GroundClearance) at.Y = ground.Height + GroundClearance;
        return at;
    }

    static float FirstBox(Runtime rt, Vector3 from, Vector3 dir, float length, SceneObject? ignore, string[] blockers)
    {
        float best = float.MaxValue;
        var colliders = rt.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || !Blocks(box.SceneObject, blockers)) continue;
            if (ignore is not null && Within(box.SceneObject, ignore)) continue;
            // Most boxes lie nowhere near the boom: the sphere round each rules them out cheaply.
            box.BoundingSphere(out var around, out float radius);
            float along = Math.Clamp(Vector3.Dot(around - from, dir), 0f, length);
            float reachOut = radius * 1.001f + 1e-3f;
            if (Vector3.DistanceSquared(around, from + dir * along) > reachOut * reachOut) continue;
            box.WorldBox(out var centre, out var rotation, out var half);
            // Into the box's own axes, where it is an axis-aligned slab test.
            var inv = Quaternion.Conjugate(rotation);
            var o = Vector3.Transform(from - centre, inv);
            var d = Vector3.Transform(dir, inv);
            // A box the focus is inside (a wreck in a building) cannot be looked out of; look past it.
            if (MathF.Abs(o.X) < half.X && MathF.Abs(o.Y) < half.Y && MathF.Abs(o.Z) < half.Z) continue;
            if (Slab(o, d, half, length, out float t) && t < best) best = t;
        }
        return best;
    }

    static bool Blocks(SceneObject o, string[] blockers)
    {
        for (int i = 0; i < blockers.Length; i++)
            if (o.CompareTag(blockers[i])) return true;
        return false;
    }

    static bool Within(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Distance along the ray at which it enters the box, if it does within <paramref name="length"/> (0 when it starts inside).</summary>
    static bool Slab(Vector3 o, Vector3 d, Vector3 half, float length, out float enter)
    {
        float tMin = 0f, tMax = length;
        enter = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-6f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        enter = tMin;
        return true;
    }

    // Samples along the boom: the first one under the open ground is where a hillside cuts it.
    static float FirstGround(Runtime rt, Vector3 from, Vector3 dir, float length)
    {
        for (int k = 1; k <= GroundSamples; k++)
        {
            float t = length * k / GroundSamples;
            var p = from + dir * t;
            var top = rt.Physics.HeightBelow(p + new Vector3(0f, 500f, 0f));
            if (top.Found && top.Kind == SurfaceKind.Ground && p.Y < top.Height + 0.5f) return length * (k - 1) / GroundSamples + 0.01f;
        }
        return float.MaxValue;
    }
}

using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// A trigger volume. When a volume that moves with a physics body starts to overlap another volume,
/// both objects' components get one trigger-enter call for that entry.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    Vector3 _center;

    // The world shape is worked out again only when the pose or the shape changed: most volumes are
    // scenery that never moves, and every moving volume is tested against them each step.
    int _worldAt = -1;

    /// <summary>Whether the world shape kept from the last call is still good; if not, it is marked good now.</summary>
    protected bool WorldShapeCurrent()
    {
        int version = Transform.PoseVersion;
        if (_worldAt == version) return true;
        _worldAt = version;
        return false;
    }

    protected void ShapeChanged() => _worldAt = -1;

    /// <summary>A sphere around the whole volume in the world (for a quick first test).</summary>
    public void BoundingSphere(out Vector3 centre, out float radius) => Bounds(out centre, out radius);

    public bool IsTrigger { get; set; } = true;

    /// <summary>The body this volume moves with (on its object or a parent), worked out when enabled.</summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    internal int Slot = -1;

    protected internal override void OnEnable()
    {
        AttachedBody = null;
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<PhysicsBody>() is { } b) { AttachedBody = b; break; }
        Runtime.Physics.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>A sphere around the whole volume, for a quick first test.</summary>
    internal abstract void Bounds(out Vector3 centre, out float radius);

    internal abstract bool Overlaps(Collider other);

    internal static bool SphereBox(Vector3 c, float r, BoxCollider box)
    {
        box.WorldBox(out var bc, out var rot, out var half);
        var local = Vector3.Transform(c - bc, Quaternion.Inverse(rot));
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, closest) <= r * r;
    }
}

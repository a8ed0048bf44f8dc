using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// A trigger volume. When a volume that moves with a physics body starts to overlap another volume,
/// both objects' components get one trigger-enter call for that entry.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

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

using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>
    /// Rises whenever the world pose may have changed: this transform or one above it was moved, turned,
    /// scaled or given another parent. A figure worked out from the world pose (a volume's world box)
    /// stays good while this stays the same.
    /// </summary>
    public int PoseVersion { get; private set; }

    // The world figures, worked out by the same steps as ever and kept until the pose changes: most of
    // a scene never moves, and the physics, the cameras and the renderer read them every frame.
    Vector3 _position, _lossyScale;
    Quaternion _rotation;
    Matrix4x4 _localToWorld;
    int _positionAt = -1, _rotationAt = -1, _scaleAt = -1, _matrixAt = -1;

    void Moved()
    {
        PoseVersion++;
        for (int i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent is null) return _localPosition;
            if (_positionAt != PoseVersion)
            {
                _position = _parent.TransformPoint(_localPosition);
                _positionAt = PoseVersion;
            }
            return _position;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_parent is null) return _localRotation;
            if (_rotationAt != PoseVersion)
            {
                _rotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
                _rotationAt = PoseVersion;
            }
            return _rotation;
        }
        set => LocalRotation = _parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation)));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(LocalRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    /// <summary>Product of the scales up the hierarchy (ignores skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent is null) return _localScale;
            if (_scaleAt != PoseVersion)
            {
                _lossyScale = _localScale * _parent.LossyScale;
                _scaleAt = PoseVersion;
            }
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixAt != PoseVersion)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _matrixAt = PoseVersion;
            }
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var v = Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation));
        return new Vector3(
            LocalScale.X == 0 ? 0 : v.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : v.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : v.Z / LocalScale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents this transform; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented under its own child.");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Moved();
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(ps.X == 0 ? 0 : scale.X / ps.X, ps.Y == 0 ? 0 : scale.Y / ps.Y, ps.Z == 0 ? 0 : scale.Z / ps.Z);
        }
        SceneObject.OnParentChanged();
    }

    /// <summary>Turns the forward axis toward a world point, keeping up near world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) Position += delta;
        else Position += Vector3.Transform(delta, Rotation);
    }

    /// <summary>Turns by Euler angles (degrees) about the world or own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Quat.Euler(eulerDegrees);
        // Own axes: apply the turn before the current rotation; world axes: after it.
        Rotation = space == Space.Self
            ? Quaternion.Normalize(Quaternion.Concatenate(q, Rotation))
            : Quaternion.Normalize(Quaternion.Concatenate(Rotation, q));
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        Rotation = space == Space.Self
            ? Quaternion.Normalize(Quaternion.Concatenate(q, Rotation))
            : Quaternion.Normalize(Quaternion.Concatenate(Rotation, q));
    }

    /// <summary>Child by name, searching direct children first and then deeper.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.SceneObject.Name == name) return c;
        foreach (var c in _children)
            if (c.Find(name) is { } t) return t;
        return null;
    }

    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Moved();
    }
}

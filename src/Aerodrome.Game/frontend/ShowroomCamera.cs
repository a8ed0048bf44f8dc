using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Frames the aircraft on the showroom's turntable whole, whatever its size: the camera keeps its
/// angle and stands back by the aircraft's bounds, so the widest of them turns between the arrows and
/// clear of the header and the buttons. A change of aircraft eases the camera to its new distance.
/// </summary>
public sealed class ShowroomCamera : Component
{
    [Wired] public Camera camera = null!;
    [Wired] public SceneObject[] planes = [];

    /// <summary>The point of the stand the turntable turns about (its top, on the axis).</summary>
    public Vector3 pivot;

    /// <summary>Share of the screen's half-width the turning aircraft may reach; the arrows lie beyond.</summary>
    public float widthShare = 0.7f;

    /// <summary>Share of the screen's half-height it may reach, above and below its centre.</summary>
    public float heightShare = 0.4f;

    /// <summary>How far above the screen's middle the aircraft sits (share of the half-height), clear of the buttons below.</summary>
    public float lift = 0.11f;

    public float closest = 9f;

    Vector3 _back;
    Quaternion _turn;
    float _distance, _wanted;
    Vector3 _centre, _wantedCentre;
    (float Radius, float Low, float High)[] _bounds = [];

    protected override void Start()
    {
        _turn = camera.Transform.Rotation;
        _back = -camera.Transform.Forward;
        _bounds = new (float, float, float)[planes.Length];
        for (int i = 0; i < planes.Length; i++) _bounds[i] = Measure(planes[i]);
        Frame(Math.Clamp(GameConstants.activePlane, 1, planes.Length), at: true);
    }

    /// <summary>Turns to aircraft k (1 to 5); <paramref name="at"/> places the camera there at once.</summary>
    public void Frame(int k, bool at = false)
    {
        if (_bounds.Length == 0 || k < 1 || k > _bounds.Length) return;
        var (radius, low, high) = _bounds[k - 1];
        float y = planes[k - 1].Transform.Position.Y;
        _wantedCentre = new Vector3(pivot.X, y + (low + high) * 0.5f, pivot.Z);
        _wanted = MathF.Max(closest, DistanceFor(radius, (high - low) * 0.5f));
        if (!at) return;
        _distance = _wanted;
        _centre = _wantedCentre;
        Place();
    }

    protected override void Update()
    {
        // Menus may run with the clock stopped by a mission left behind; the eye moves in real time.
        float k = 1f - MathF.Exp(-8f * Time.UnscaledDeltaTime);
        _distance += (_wanted - _distance) * k;
        _centre += (_wantedCentre - _centre) * k;
        Place();
    }

    /// <summary>The camera distance at which a body of this turning radius and half-height fits its share of the view.</summary>
    float DistanceFor(float radius, float halfHeight)
    {
        float aspect = Runtime.ScreenHeight > 0 ? Runtime.ScreenWidth / (float)Runtime.ScreenHeight : 16f / 9f;
        float tanV = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        // The circle it turns in, seen from d, reaches asin(r / d) to each side.
        float sideways = MathF.Sin(MathF.Atan(widthShare * tanV * aspect));
        float elevation = MathF.Asin(Math.Clamp(_back.Y, -1f, 1f));
        float tall = halfHeight + radius * MathF.Abs(MathF.Sin(elevation));
        float upwards = MathF.Sin(MathF.Atan(heightShare * tanV));
        return MathF.Max(radius / sideways, tall / upwards);
    }

    void Place()
    {
        float shift = _distance * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f) * lift;
        var up = Vector3.Transform(Vector3.UnitY, _turn);
        camera.Transform.Position = _centre + _back * _distance - up * shift;
        camera.Transform.Rotation = _turn;
    }

    /// <summary>How far the aircraft reaches from the turntable's axis, and its lowest and highest points, in its own space.</summary>
    static (float Radius, float Low, float High) Measure(SceneObject plane)
    {
        float r2 = 0f, low = float.MaxValue, high = float.MinValue;
        var root = plane.Transform;
        Visit(plane);
        return low > high ? (1f, 0f, 0f) : (MathF.Sqrt(r2), low, high);

        void Take(Vector3 p, float reach)
        {
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z) + reach;
            r2 = MathF.Max(r2, r * r);
            low = MathF.Min(low, p.Y - reach);
            high = MathF.Max(high, p.Y + reach);
        }

        void Visit(SceneObject o)
        {
            if (o.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                if (o == plane)
                {
                    foreach (var p in mesh.Vertices) Take(p, 0f);
                }
                else
                {
                    // A part (a propeller) turns about itself: whatever way it turns, it stays within its reach of where it hangs.
                    float reach = 0f;
                    foreach (var v in mesh.Vertices) reach = MathF.Max(reach, v.Length());
                    Take(Vector3.Transform(o.Transform.Position - root.Position, Quaternion.Inverse(root.Rotation)), reach);
                }
            }
            var children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject);
        }
    }
}

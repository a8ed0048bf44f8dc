using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// Puts one aircraft together: the painted frame from parts, the wings, tailplane and fin with their
/// moving surfaces behind the trailing edges, the canopy glass, the lights, the engines' places.
/// </summary>
internal sealed class AircraftDesign
{
    static readonly Color Red = new(1f, 0.12f, 0.08f), Green = new(0.15f, 1f, 0.3f), White = new(1f, 1f, 0.95f);

    readonly MeshBuilder _canopy = new(), _nav = new(), _strobes = new(), _beacon = new();
    readonly List<ControlSurfacePart> _surfaces = new();
    readonly List<(Vector3, float)> _props = new(), _nozzles = new();

    public MeshBuilder Frame { get; } = new();

    /// <summary>
    /// A mirrored pair of wing panels (see <see cref="ModelParts.Wing"/>) with ailerons on their outer half
    /// and lights at the tips; from span share <paramref name="tipFrom"/> outward painted <paramref name="tipColour"/>
    /// as panels of their own, beside the rest rather than over it.
    /// </summary>
    public void MainWing(float root, float tip, float z, float chord, float thickness, Color c, Color aileron,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f, float taper = 1f, Color? tipColour = null, float tipFrom = 1f)
    {
        var panel = new Panel(root, tip, z, chord, thickness, y, sweepDeg, dihedralDeg, taper);
        if (tipColour is { } painted && tipFrom < 1f)
        {
            var split = panel.Chord(tipFrom, 0.5f);
            float inner = panel.ChordLength(tipFrom);
            ModelParts.Wings(Frame, root, split.X, z, chord, thickness, c, y, sweepDeg, dihedralDeg, inner / chord);
            ModelParts.Wings(Frame, split.X, tip, split.Z, inner, panel.Thickness(tipFrom), painted, split.Y, sweepDeg, dihedralDeg, panel.ChordLength(1f) / inner);
        }
        else ModelParts.Wings(Frame, root, tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg, taper);
        Flap("RightAileron", panel, 0.55f, 0.95f, 0.3f, aileron, ControlSurfaceRole.RightAileron, 20f, mirror: false);
        Flap("LeftAileron", panel, 0.55f, 0.95f, 0.3f, aileron, ControlSurfaceRole.LeftAileron, 20f, mirror: true);
        var tipPoint = panel.Chord(1f, 0.45f) + new Vector3(0.12f, 0f, 0f);
        Light(_nav, tipPoint, 0.16f, Green);
        Light(_nav, tipPoint * new Vector3(-1f, 1f, 1f), 0.16f, Red);
        Light(_strobes, panel.Chord(1f, 0.2f) + new Vector3(0.12f, 0f, 0f), 0.2f, White);
        Light(_strobes, (panel.Chord(1f, 0.2f) + new Vector3(0.12f, 0f, 0f)) * new Vector3(-1f, 1f, 1f), 0.2f, White);
    }

    /// <summary>A mirrored pair of tailplane panels with an elevator behind each.</summary>
    public void Tailplane(float root, float tip, float z, float chord, float thickness, Color c, Color elevator,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f, float taper = 1f)
    {
        ModelParts.Wings(Frame, root, tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg, taper);
        var panel = new Panel(root, tip, z, chord, thickness, y, sweepDeg, dihedralDeg, taper);
        Flap("RightElevator", panel, 0.08f, 0.96f, 0.35f, elevator, ControlSurfaceRole.Elevator, 25f, mirror: false);
        Flap("LeftElevator", panel, 0.08f, 0.96f, 0.35f, elevator, ControlSurfaceRole.Elevator, 25f, mirror: true);
    }

    /// <summary>The fin (see <see cref="ModelParts.Fin"/>) with a rudder behind it and the white tail light at its foot.</summary>
    public void Fin(float z, float y0, float height, float chord, Color c, Color rudder, float sweepDeg = 25f, float taper = 0.55f)
    {
        ModelParts.Fin(Frame, z, y0, height, chord, c, sweepDeg, taper);
        float back = height * MathF.Tan(sweepDeg * Mathf.Deg2Rad);
        Vector3 Edge(float f) => new(0f, y0 + height * f, z - chord * 0.5f - (back + chord * 0.5f * (taper - 1f)) * f);
        float Span(float f) => chord * (1f + (taper - 1f) * f) * 0.38f;
        Vector3 h0 = Edge(0.08f), h1 = Edge(0.92f);
        float c0 = Span(0.08f), c1 = Span(0.92f), t = 0.05f;
        var pivot = (h0 + h1) * 0.5f;
        Span<Vector3> k =
        [
            new(-t, h0.Y, h0.Z), new(-t * 0.4f, h0.Y, h0.Z - c0), new(-t * 0.4f, h1.Y, h1.Z - c1), new(-t, h1.Y, h1.Z),
            new(t, h0.Y, h0.Z), new(t * 0.4f, h0.Y, h0.Z - c0), new(t * 0.4f, h1.Y, h1.Z - c1), new(t, h1.Y, h1.Z),
        ];
        for (int i = 0; i < 8; i++) k[i] -= pivot;
        var b = new MeshBuilder();
        ModelParts.Solid(b, k, rudder);
        _surfaces.Add(new ControlSurfacePart("Rudder", b.Build("Rudder"), pivot, Vector3.Normalize(h1 - h0), ControlSurfaceRole.Rudder, 25f));
        Light(_nav, new Vector3(0f, h0.Y + 0.1f, h0.Z - c0 - 0.1f), 0.14f, White);
    }

    /// <summary>Glass over the cockpit: a dome of the given half-sizes whose lower half sits in the fuselage.</summary>
    public void Canopy(Vector3 centre, Vector3 radii) =>
        _canopy.Add(Primitives.Sphere(1f, 16, 10), centre, Quaternion.Identity, radii, Color.White);

    /// <summary>The red anti-collision beacons on the top and the belly.</summary>
    public void Beacons(Vector3 top, Vector3 belly)
    {
        Light(_beacon, top, 0.16f, Red);
        Light(_beacon, belly, 0.16f, Red);
    }

    public void Propeller(Vector3 at, float radius) => _props.Add((at, radius));

    /// <summary>A jet's nozzle: its exit's centre (facing back) and radius.</summary>
    public void Nozzle(Vector3 at, float radius) => _nozzles.Add((at, radius));

    public AircraftLook Finish(string name)
    {
        var whole = new MeshBuilder();
        var frame = Frame.Build(name);
        whole.Add(frame, Matrix4x4.Identity, Color.White);
        foreach (var s in _surfaces) whole.Add(s.Mesh, Matrix4x4.CreateTranslation(s.Pivot), Color.White);
        var glass = _canopy.Build(name + "Canopy");
        // In the merged aircraft the glass is painted dark, as it is seen from outside.
        whole.Add(glass, Matrix4x4.Identity, Color.FromHex(0x2A4660));
        return new AircraftLook(frame, _surfaces.ToArray(), glass, _nav.Build(name + "Lights"), _strobes.Build(name + "Strobes"),
            _beacon.Build(name + "Beacon"), _props.ToArray(), _nozzles.ToArray(), whole.Build(name));
    }

    static void Light(MeshBuilder b, Vector3 at, float radius, Color c) => b.AddSphere(at, radius, c, 8, 5);

    /// <summary>A control surface behind the trailing edge of a panel, from span share f0 to f1, a share of the local chord deep.</summary>
    void Flap(string name, Panel p, float f0, float f1, float depth, Color c, ControlSurfaceRole role, float maxDegrees, bool mirror)
    {
        Vector3 h0 = p.Chord(f0, 0f), h1 = p.Chord(f1, 0f);
        float c0 = p.ChordLength(f0) * depth, c1 = p.ChordLength(f1) * depth;
        float t0 = p.Thickness(f0) * 0.4f, t1 = p.Thickness(f1) * 0.4f;
        var pivot = (h0 + h1) * 0.5f;
        Span<Vector3> k =
        [
            h0 - new Vector3(0f, t0, 0f), h0 - new Vector3(0f, t0 * 0.3f, c0), h1 - new Vector3(0f, t1 * 0.3f, c1), h1 - new Vector3(0f, t1, 0f),
            h0 + new Vector3(0f, t0, 0f), h0 + new Vector3(0f, t0 * 0.3f, -c0), h1 + new Vector3(0f, t1 * 0.3f, -c1), h1 + new Vector3(0f, t1, 0f),
        ];
        var flip = mirror ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        for (int i = 0; i < 8; i++) k[i] = k[i] * flip - pivot * flip;
        var b = new MeshBuilder();
        ModelParts.Solid(b, k, c);
        var axis = Vector3.Normalize((h1 - h0) * flip);
        if (axis.X < 0f) axis = -axis;
        _surfaces.Add(new ControlSurfacePart(name, b.Build(name), pivot * flip, axis, role, maxDegrees));
    }

    /// <summary>The right-hand panel of a pair, as <see cref="ModelParts.Wing"/> lays it out.</summary>
    readonly record struct Panel(float Root, float Tip, float Z, float ChordRoot, float ThicknessRoot, float Y, float SweepDeg, float DihedralDeg, float Taper)
    {
        float Span => MathF.Abs(Tip - Root);

        public float ChordLength(float f) => ChordRoot * (1f + (Taper - 1f) * f);

        public float Thickness(float f) => ThicknessRoot * (1f + (MathF.Max(Taper, 0.5f) - 1f) * f);

        /// <summary>A point on the panel at span share f, a share a of the chord forward of its trailing edge.</summary>
        public Vector3 Chord(float f, float a)
        {
            float back = Span * MathF.Tan(SweepDeg * Mathf.Deg2Rad) * f;
            float up = Span * MathF.Tan(DihedralDeg * Mathf.Deg2Rad) * f;
            float half = ChordLength(f) * 0.5f;
            return new Vector3(Root + (Tip - Root) * f, Y + up, Z - back - half + ChordLength(f) * a);
        }
    }
}

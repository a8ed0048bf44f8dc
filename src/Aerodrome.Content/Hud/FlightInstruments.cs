using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Drives the instrument strip from the flight controller: airspeed in km/h, climb or sink in m/s,
/// the engine's power as a share of its range, and the attitude indicator (horizon and pitch ladder
/// tilted with the wings over a fixed aircraft mark). Texts change only when the shown value does.
/// </summary>
public sealed class FlightInstruments : Component
{
    [Wired] public FlightController? flight;
    /// <summary>While its mission is frozen (briefing, pause, complete) or over, the horizon is not drawn over the panels.</summary>
    public Aerodrome.Game.GamePlayManager? gpm;
    [Wired] public UiText? speed;
    [Wired] public UiText? climb;
    [Wired] public UiText? power;
    [Wired] public UiImage? powerFill;
    /// <summary>The indicator's face; the horizon is drawn over it.</summary>
    public SceneObject? attitude;

    /// <summary>Degrees of pitch from the face's centre to its edge.</summary>
    public float PitchRange = 30f;

    const string Level = "0 m/s";

    static readonly Color Horizon = new(1f, 1f, 1f, 1f);
    static readonly Color Ladder = new(1f, 1f, 1f, 0.6f);
    static readonly Color Wings = new(1f, 0.78f, 0.1f, 1f);
    static readonly Color Sky = new(0.22f, 0.5f, 0.85f, 0.9f);
    static readonly Color Ground = new(0.5f, 0.33f, 0.16f, 0.9f);

    readonly HudNumbers _speed = new("", "", 0, 1500);
    readonly HudNumbers _power = new("", "%", 0, 100);
    readonly HudNumbers _climbUp = new("\u2191 ", " m/s", 0, 200);
    readonly HudNumbers _climbDown = new("\u2193 ", " m/s", 0, 200);

    protected override void LateUpdate()
    {
        if (flight is null) return;
        if (speed is not null) speed.Text = _speed.Get(Mathf.RoundToInt(flight.Airspeed * 3.6f));
        int share = Mathf.RoundToInt(Mathf.Clamp01(flight.PowerShare) * 100f);
        if (power is not null) power.Text = _power.Get(share);
        if (powerFill is not null) powerFill.FillAmount = share / 100f;
        if (climb is not null)
        {
            int vs = Mathf.RoundToInt(flight.Contact == FlightContact.Airborne ? flight.VerticalSpeed : 0f);
            climb.Text = vs == 0 ? Level : vs > 0 ? _climbUp.Get(vs) : _climbDown.Get(-vs);
        }
    }

    protected override void OnGui(Gui gui)
    {
        if (flight is null || attitude is null || !attitude.ActiveInHierarchy) return;
        if (Time.TimeScale <= 0f || (gpm is not null && gpm.Outcome.IsOver)) return;
        int index = Runtime.Ui.IndexOf(attitude);
        if (index < 0) return;
        var face = Runtime.Ui.Elements[index].ScreenRect;
        var m = flight.Model;
        float r = face.Width * 0.5f;
        var centre = new Vector2(face.X + r, face.Y + face.Height * 0.5f);
        float perDegree = r / PitchRange;

        // The world turns the other way from the wings: a right bank tips the horizon to the left. Sky
        // and ground are bands across the face, each as wide as the face's circle at its height, so
        // the tilted picture never spills outside the round face.
        gui.RotateAroundPivot(-m.BankAngle, centre);
        float offset = Math.Clamp(m.PitchAngle, -PitchRange * 0.9f, PitchRange * 0.9f) * perDegree;
        const float band = 2f;
        for (float y = -r; y < r; y += band)
        {
            float mid = MathF.Min(y + band * 0.5f, r);
            float chord = 2f * MathF.Sqrt(MathF.Max(r * r - mid * mid, 0f)) * 0.96f;
            gui.DrawRect(new Rect(centre.X - chord * 0.5f, centre.Y + y, chord, band), y + band * 0.5f < offset ? Sky : Ground);
        }
        float line = r * 1.6f;
        gui.DrawRect(new Rect(centre.X - line * 0.5f, centre.Y + offset - 1.5f, line, 3f), Horizon);
        for (int step = -20; step <= 20; step += 10)
        {
            if (step == 0) continue;
            float y = centre.Y + offset - step * perDegree;
            if (MathF.Abs(y - centre.Y) > r * 0.8f) continue;
            float half = r * (step % 20 == 0 ? 0.32f : 0.2f);
            gui.DrawRect(new Rect(centre.X - half, y - 1f, half * 2f, 2f), Ladder);
        }
        gui.RotateAroundPivot(m.BankAngle, centre);

        // The aircraft itself stays put: two short wings and a dot.
        float wing = r * 0.36f;
        gui.DrawRect(new Rect(centre.X - r * 0.62f, centre.Y - 2f, wing, 4f), Wings);
        gui.DrawRect(new Rect(centre.X + r * 0.62f - wing, centre.Y - 2f, wing, 4f), Wings);
        gui.DrawRect(new Rect(centre.X - 3f, centre.Y - 3f, 6f, 6f), Wings);
    }
}

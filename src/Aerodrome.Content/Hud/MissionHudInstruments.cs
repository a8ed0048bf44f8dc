using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Hud.HudStyle;

namespace Aerodrome.Content.Hud;

/// <summary>
/// The flight instruments and the cues over the view. The strip sits low in the middle, under the
/// aircraft and above the advert strip, clear of the arrow pad and the scheme switch down to an
/// 800 x 600 window; the target line hangs under the countdown; warnings and the pass cue sit above
/// the aircraft, where the eye already is.
/// </summary>
static class MissionHudInstruments
{
    const float Caption = 18f;

    /// <summary>
    /// Speed, attitude, altitude and climb, engine power; on the ground-only Parking mode, speed and
    /// power alone. The altitude readout is <paramref name="altitude"/>, written by the mission.
    /// </summary>
    public static (FlightInstrumentParts Parts, UiText Altitude) Strip(SceneBuilder b, SceneObject root, bool flying)
    {
        float width = flying ? 480f : 250f;
        var strip = b.Image("Instruments", root, Place.Bottom(0f, -150f), new Vector2(width, 104f), Chip, 16f, blocks: false).SceneObject;

        var speedBox = b.Rect("SpeedBox", strip, Place.Left(0f), new Vector2(130f, 104f));
        b.Label("SpeedCaption", speedBox, Place.Top(0f, 6f), new Vector2(130f, 22f), "SPEED", Caption, Dim, outline: Shade);
        var speed = b.Label("Speed", speedBox, Place.Top(0f, 28f), new Vector2(130f, 44f), "0", 38f, Ink, bold: true, outline: Shade);
        b.Label("SpeedUnit", speedBox, Place.Top(0f, 74f), new Vector2(130f, 22f), "km/h", Caption, Dim, outline: Shade);

        SceneObject attitude;
        UiText altitude, climb;
        var altBox = b.Rect("AltitudeBox", strip, Place.Left(250f), new Vector2(120f, 104f));
        b.Label("AltitudeCaption", altBox, Place.Top(0f, 6f), new Vector2(120f, 22f), "ALTITUDE", Caption, Dim, outline: Shade);
        altitude = b.Label("Altitude", altBox, Place.Top(0f, 28f), new Vector2(120f, 42f), "0 M", 34f, Ink, bold: true, outline: Shade);
        climb = b.Label("Climb", altBox, Place.Top(0f, 72f), new Vector2(120f, 26f), "0 m/s", 22f, Dim, bold: true, outline: Shade);
        // The face of the attitude indicator: sky over ground is drawn on it, tilted with the wings.
        attitude = b.Image("Attitude", strip, Place.Left(136f), new Vector2(104f, 104f), new Color(0.02f, 0.04f, 0.08f, 0.7f), 52f, blocks: false)
            .SceneObject;
        if (!flying)
        {
            altBox.SetActive(false);
            attitude.SetActive(false);
        }

        var powerBox = b.Rect("PowerBox", strip, Place.Right(0f), new Vector2(110f, 104f));
        b.Label("PowerCaption", powerBox, Place.Top(0f, 6f), new Vector2(110f, 22f), "POWER", Caption, Dim, outline: Shade);
        var power = b.Label("Power", powerBox, Place.Top(0f, 28f), new Vector2(110f, 42f), "0%", 32f, Ink, bold: true, outline: Shade);
        b.Image("PowerTrack", powerBox, Place.Top(0f, 78f), new Vector2(84f, 12f), new Color(0.3f, 0.34f, 0.42f, 0.9f), 6f, blocks: false);
        var fill = b.Image("PowerFill", powerBox, Place.TopLeft(13f, 78f), new Vector2(84f, 12f), Gold, 6f, blocks: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        return (new FlightInstrumentParts { Strip = strip, Speed = speed, Climb = climb, Power = power, PowerFill = fill, Attitude = attitude }, altitude);
    }

    /// <summary>What to fly for and how far it is, under the countdown; the Ring mode's rings-left text is its name there.</summary>
    public static (UiText Name, UiText Distance, UiText RingsLeft) Target(SceneBuilder b, SceneObject root, bool rings)
    {
        var box = b.Image("TargetBox", root, Place.Top(0f, 106f), new Vector2(380f, 48f), Chip, 12f, blocks: false).SceneObject;
        var name = b.Label("TargetName", box, Place.Left(14f), new Vector2(220f, 40f), "", 24f, Ink, TextAlign.Left, bold: true, outline: Shade);
        var ringsLeft = b.Label("RingsLeft", box, Place.Left(14f), new Vector2(220f, 40f), "Rings Left: 0", 24f, Ink, TextAlign.Left, bold: true,
            outline: Shade);
        var distance = b.Label("TargetDistance", box, Place.Right(-14f), new Vector2(140f, 40f), "", 24f, Gold, TextAlign.Right, bold: true,
            outline: Shade);
        if (rings) name.SceneObject.SetActive(false);
        else ringsLeft.SceneObject.SetActive(false);
        return (name, distance, ringsLeft);
    }

    /// <summary>The warning over the aircraft with its advice, and the cue that pops when a checkpoint or ring is passed.</summary>
    public static (UiText Warning, UiText Hint, UiText Pass) Cues(SceneBuilder b, SceneObject root)
    {
        var warning = b.Label("FlightWarning", root, Place.Centre(0f, -80f), new Vector2(760f, 64f), "", 48f, Stop, bold: true,
            outline: new Color(0f, 0f, 0f, 0.8f));
        var hint = b.Label("FlightWarningHint", root, Place.Centre(0f, -30f), new Vector2(760f, 36f), "", 24f, Ink, bold: true, outline: Shade);
        var pass = b.Label("PassCue", root, Place.Centre(0f, -175f), new Vector2(440f, 56f), "", 38f, new Color(0.45f, 1f, 0.55f, 1f), bold: true,
            outline: Shade);
        return (warning, hint, pass);
    }
}

using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Hud.HudStyle;

namespace Aerodrome.Content.Hud;

/// <summary>
/// The display's part of a race against the best flight: the split beside the target line, hidden until
/// a checkpoint or ring is timed, and the line against the best on the complete panel, under its rows.
/// </summary>
public static class RaceHud
{
    public static (SceneObject SplitBox, UiText Split, UiText AgainstBest) Build(SceneBuilder b, MissionHudParts hud)
    {
        var box = b.Image("SplitBox", hud.Root, Place.Top(290f, 106f), new Vector2(170f, 48f), Chip, 12f, blocks: false).SceneObject;
        var split = b.Label("SplitText", box, Place.Centre(), new Vector2(160f, 44f), "", 30f, RaceTexts.Level, bold: true, outline: Shade);
        box.SetActive(false);

        var rows = hud.CoinsEarned.SceneObject.Parent ?? hud.CompletePanel;
        var against = b.Label("AgainstBestText", rows, Place.Top(0f, 316f), new Vector2(560f, 36f), "", 24f, RaceTexts.Level, bold: true, outline: Shade);
        return (box, split, against);
    }
}

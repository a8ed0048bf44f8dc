using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>The first scene: the splash with the consent question on first start.</summary>
internal static class UserConsentScene
{
    [SceneDefinition("UserConsent")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(30f, 14f, -300f), new Vector3(0f, 8f, 0f));
        var canvas = Ui.Canvas(b, "Canvas");
        var background = Ui.Fill(b, "Background", canvas);
        Ui.Image(background, Color.FromHex(0x070B14, 0.35f), blocks: false);
        Ui.Label(b, "Title", background, "AERODROME", FrontendStyle.TitleSize, Ui.Center, new Vector2(0f, -60f), new Vector2(1000f, 110f),
            FrontendStyle.Ink, bold: true).Outline = Color.FromHex(0x000000, 0.6f);
        Ui.Label(b, "Subtitle", background, "FLIGHT ACADEMY", 30f, Ui.Center, new Vector2(0f, 10f), new Vector2(800f, 50f), FrontendStyle.Accent,
            bold: true).Outline = Color.FromHex(0x000000, 0.5f);
        Ui.Label(b, "Status", background, "Preparing for take-off...", 22f, Ui.Bottom, new Vector2(0f, -50f), new Vector2(800f, 40f),
            FrontendStyle.MutedInk);
        ConsentUi.Build(b, canvas, background, Ui.TopRight, new Vector2(-95f, 40f));
    }
}

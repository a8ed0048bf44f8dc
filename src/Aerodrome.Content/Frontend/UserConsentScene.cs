/*
 * Builds the opening splash: a backdrop, a faint full-screen tint with title, subtitle and status
 * line, and the consent widgets from ConsentUi. The consent part comes after the labels and
 * returns the panel that HiddenUnder watches, so it must be built before that component is wired.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>The first scene: the splash with the consent question on first start.</summary>
internal static class UserConsentScene
{
    [SceneDefinition("UserConsent")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(30f, 14f, -300f), new Vector3(0f, 8f, 0f));
        var canvas = b.Canvas("Canvas");
        var background = b.Fill("Background", canvas);
        // The tint covers the whole canvas, so it must let the pointer through.
        background.AddImage(Color.FromHex(0x070B14, 0.35f), blocks: false);
        var title = b.Label("Title", background, Place.Centre(0f, -60f), new Vector2(1000f, 110f), "AERODROME", TitleSize, Ink, bold: true,
            outline: TitleShadow);
        var subtitle = b.Label("Subtitle", background, Place.Centre(0f, 10f), new Vector2(800f, 50f), "FLIGHT ACADEMY", 30f, Accent, bold: true,
            outline: Color.FromHex(0x000000, 0.5f));
        b.Label("Status", background, Place.Bottom(0f, -30f), new Vector2(800f, 40f), "Preparing for take-off...", 22f, MutedInk);
        var consent = ConsentUi.Build(b, canvas, background, Place.TopRight(-20f, 16f));
        // The question's panel covers the title and subtitle whole while it is open.
        var under = b.Create("SplashUnderQuestion").AddComponent<HiddenUnder>();
        // The component sits on an object of its own, outside the labels it hides, so hiding them
        // cannot stop it.
        under.Panel = consent.TermsPanel;
        under.Hidden = [title.SceneObject, subtitle.SceneObject];
    }
}

/*
 * Covers a canvas with a nearly opaque layer holding a text, a bar and a tip, and returns its root
 * switched off for the screen to activate before it changes scene.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>The overlay a screen shows just before the next scene loads.</summary>
internal static class LoadingOverlay
{
    /// <summary>Builds it over the whole canvas, inactive.</summary>
    public static SceneObject Build(SceneBuilder b, SceneObject canvas)
    {
        var root = b.Fill("Loading", canvas);
        root.AddImage(Color.FromHex(0x070B14, 0.96f));
        b.Label("Text", root, Place.Centre(0f, -10f), new Vector2(600f, 70f), "LOADING...", 44f, FrontendStyle.Ink, bold: true);
        // The track and the fill share one place and size, so the fill covers the track from one
        // end.
        b.Image("Track", root, Place.Centre(0f, 50f), new Vector2(360f, 10f), FrontendStyle.BarBack, 5f);
        var fill = b.Image("Fill", root, Place.Centre(0f, 50f), new Vector2(360f, 10f), FrontendStyle.Accent, 5f);
        fill.FillMethod = FillMethod.Horizontal;
        // A fixed picture, not a measured progress: 0.7 of 360 shows 252 units.
        fill.FillAmount = 0.7f;
        b.Label("Tip", root, Place.Bottom(0f, -40f), new Vector2(900f, 40f), "Tip: hold the throttle steady on final approach.", 22f,
            FrontendStyle.MutedInk);
        root.SetActive(false);
        return root;
    }
}

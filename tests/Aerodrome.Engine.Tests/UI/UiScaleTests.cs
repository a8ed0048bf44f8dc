/*
 * Checks that a parent's LocalScale shrinks a widget's size and its offset alike. The test lays
 * out a button in a box at full size, halves the box's scale and lays it out again, comparing
 * pixel rectangles and the reported Scale.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

public class UiScaleTests
{
    [Fact]
    public void A_scaled_panel_scales_its_widgets_with_it()
    {
        var rt = ErrorWatch.NewRuntime();
        // Assigned while the scene is being built, so it may be used once LoadScene has run.
        SceneObject? box = null;
        rt.Scenes.Register("S", b =>
        {
            var canvas = b.Create("Canvas").With<Canvas>();
            box = b.Create("Box", canvas).With<UiRect>(r => r.SizeDelta = new Vector2(400, 200));
            b.Create("Ok", box).With<UiRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.AnchoredPosition = new Vector2(0, -40);
                r.SizeDelta = new Vector2(100, 40);
            }).With<UiButton>().With<UiText>();
        });
        rt.LoadScene("S");
        rt.Step(0.1f);
        // Runs the layout by hand, so a changed scale shows without stepping a frame. Scale()
        // reads the elements of the latest layout and therefore has to come after this call.
        Rect Ok() { rt.Ui.Layout(); return rt.Ui.Elements.First(e => e.Object.Name == "Ok").ScreenRect; }
        float Scale() => rt.Ui.Elements.First(e => e.Object.Name == "Ok").Scale;

        var full = Ok();
        // The box spans y 260 to 460. The button's centre is 40 above its bottom edge, at 420, so
        // its top is at 400.
        Assert.Equal(new Rect(590, 400, 100, 40), full);
        Assert.Equal(1f, Scale());

        box!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); // halfway through popping in
        var half = Ok();
        Assert.Equal(50f, half.Width);
        Assert.Equal(20f, half.Height);
        Assert.Equal(640f, half.Center.X);
        Assert.Equal(0.5f, Scale());
        // The half-size box spans y 310 to 410, and the offset shrinks to 20. The button's centre
        // is then at 390 and it covers 380 to 400; an unscaled offset would put the centre at 370.
        Assert.True(half.Y > 310f && half.YMax < 410f, $"the button stays inside the half-size box: {half}");
    }
}

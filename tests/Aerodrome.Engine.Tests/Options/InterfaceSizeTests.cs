/*
 * Checks that the UiScale option resizes the widgets of a canvas around their anchors and that hit
 * testing follows the new layout.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Options;

public class InterfaceSizeTests
{
    [Fact]
    public void The_interface_size_scales_every_canvas_at_once_and_anchored_widgets_keep_their_edge()
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("S", b =>
        {
            var canvas = b.Create("Canvas").With<Canvas>();
            b.Create("Middle", canvas).With<UiRect>(r => r.SizeDelta = new Vector2(200, 100)).With<UiButton>();
            b.Create("Corner", canvas).With<UiRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 1f);
                r.SizeDelta = new Vector2(100, 50);
            }).With<UiButton>();
        });
        rt.LoadScene("S");
        rt.Step(0.1f);
        Rect At(string name) => rt.Ui.Elements.First(e => e.Object.Name == name).ScreenRect;
        // The centre is (640, 360), the middle of a 1280 by 720 view.
        Assert.Equal(new Rect(540, 310, 200, 100), At("Middle"));

        rt.GameOptions.UiScale.Set(150);
        rt.Step(0.1f); // laid out again because the size changed, with no widget touched
        // At 150 percent the size is 300 by 150 around the same centre: 640 - 150 = 490 and 360 -
        // 75 = 285.
        Assert.Equal(new Rect(490, 285, 300, 150), At("Middle"));
        // 1130 + 150 = 1280 and 645 + 75 = 720, so the widget still touches its corner.
        Assert.Equal(new Rect(1130, 645, 150, 75), At("Corner"));
        // x = 500 lay outside the old rectangle, which began at 540, so a hit proves that the new
        // one is used.
        Assert.Equal(rt.Ui.HitTest(new Vector2(500, 300)), rt.Ui.Elements.First(e => e.Object.Name == "Middle").Button);
    }
}

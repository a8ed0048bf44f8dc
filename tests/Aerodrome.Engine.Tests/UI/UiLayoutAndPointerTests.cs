/*
 * Checks where the UI places widgets on screen and which of them a pointer or a click by name
 * reaches. The tests build a small scene through UiFixture, whose Button helper makes buttons that
 * report into f.Clicks, then act through ClickAt, MoveTo or raw input followed by Step. Builders
 * give positions and sizes in canvas units on a 1280 × 720 reference, while ScreenRect and the
 * pointer are in window pixels with y growing downward. Where no window size is passed, one unit
 * is one pixel and (640, 360) is the centre.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

public class UiLayoutAndPointerTests
{
    /// <summary>
    /// One unit covers min(width / 1280, height / 720) pixels, and the offset is scaled along with
    /// the size. At 2560 × 1440 the factor is 2, so an offset of (-20, -20) from the bottom right
    /// leaves 40 px to both edges. At 1280 × 1440 the candidates are 1 and 2; the smaller wins and
    /// the button stays 200 × 60.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // window, anchor, pivot, anchored position → rectangle in window pixels (size 200 × 60)
        { 1280, 720, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Rect(540, 330, 200, 60) },
        { 2560, 1440, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Rect(1080, 660, 400, 120) },
        { 2560, 1440, new(1f, 1f), new(1f, 1f), new(-20, -20), new Rect(2560 - 40 - 400, 1440 - 40 - 120, 400, 120) },
        { 640, 360, new(0f, 0f), new(0f, 0f), new(10, 10), new Rect(5, 5, 100, 30) },
        // A wider window keeps the height scale; the canvas grows sideways, right anchors follow the edge.
        { 1920, 720, new(1f, 0f), new(1f, 0f), new(-20, 20), new Rect(1920 - 20 - 200, 20, 200, 60) },
        { 1280, 1440, new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new Rect(540, 1440 - 60, 200, 60) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Buttons_land_where_anchors_and_scaling_put_them_and_take_clicks_there(
        int w, int h, Vector2 anchor, Vector2 pivot, Vector2 pos, Rect expected)
    {
        var f = new UiFixture((b, canvas, fx) => fx.Button(b, canvas, "Go", pos, new Vector2(200, 60), anchor, pivot), w, h);
        var e = f.Rt.Ui.Elements[f.Rt.Ui.IndexOf(f.Rt.Find("Go")!)];
        Assert.Equal(expected.X, e.ScreenRect.X, 3);
        Assert.Equal(expected.Y, e.ScreenRect.Y, 3);
        Assert.Equal(expected.Width, e.ScreenRect.Width, 3);
        Assert.Equal(expected.Height, e.ScreenRect.Height, 3);

        // Two pixels outside the left and right edges must miss, and two pixels inside the bottom
        // left corner must hit. Together they tie the clickable area to the drawn rectangle.
        f.ClickAt(new Vector2(expected.X - 2, expected.Y + expected.Height / 2));
        f.ClickAt(new Vector2(expected.XMax + 2, expected.Y + expected.Height / 2));
        Assert.Empty(f.Clicks);
        f.ClickAt(new Vector2(expected.X + 2, expected.YMax - 2));
        Assert.Equal(["Go"], f.Clicks);
    }

    [Fact]
    public void Stretched_anchors_fill_the_parent_less_the_size_delta()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            // With anchors at opposite corners the size is the parent's plus SizeDelta: 1280 - 100
            // by 720 - 100 units. Centred, that leaves 50 units on each side, which is 100 px at
            // this window's scale of 2.
            var panel = b.Create("Panel", canvas).With<UiRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.One;
                r.SizeDelta = new Vector2(-100, -100);
            }).With<UiImage>();
            // Anchored to the panel and not to the canvas, so its 50 units start at the panel's
            // own corner, (100, 100) in pixels.
            fx.Button(b, panel, "Corner", new Vector2(0, 0), new Vector2(50, 50), Vector2.Zero, Vector2.Zero);
        }, 2560, 1440);
        var ui = f.Rt.Ui;
        var panel = ui.Elements[ui.IndexOf(f.Rt.Find("Panel")!)].ScreenRect;
        Assert.Equal(new Rect(100, 100, 2360, 1240), panel);
        var corner = ui.Elements[ui.IndexOf(f.Rt.Find("Corner")!)].ScreenRect;
        Assert.Equal(new Rect(100, 100, 100, 100), corner);
    }

    [Fact]
    public void Widgets_under_an_inactive_object_are_neither_laid_out_nor_clickable()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            var panel = b.Create("Dialog", canvas).Inactive();
            fx.Button(b, panel, "Ok", Vector2.Zero, new Vector2(200, 60));
        });
        // An index of -1 means the widget has no layout element. The button itself is active here;
        // its inactive parent is what keeps it out.
        Assert.Equal(-1, f.Rt.Ui.IndexOf(f.Rt.Find("Ok")!));
        f.ClickAt(new Vector2(640, 360));
        Assert.False(f.Rt.Ui.Click("Ok"));
        Assert.Empty(f.Clicks);

        // No Step follows, so the pointer click and the click by name must both pick up the
        // reopened dialog by themselves. They add one "Ok" each.
        f.Rt.Find("Dialog")!.SetActive(true);
        f.ClickAt(new Vector2(640, 360));
        Assert.True(f.Rt.Ui.Click("Ok"));
        Assert.Equal(["Ok", "Ok"], f.Clicks);
    }

    [Fact]
    public void Click_by_name_refuses_what_the_player_could_not_press()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            fx.Button(b, canvas, "Off", new Vector2(0, -100), new Vector2(100, 40));
            fx.Button(b, canvas, "On", new Vector2(0, 100), new Vector2(100, 40));
            b.Create("Label", canvas).With<UiRect>().With<UiText>(t => t.Text = "hello");
        });
        // Each refusal below has its own cause: a disabled button, an object that has no button, a
        // name that is not in the scene, and input that is blocked as a whole.
        f.Get<UiButton>("Off").Interactable = false;
        Assert.False(f.Rt.Ui.Click("Off"));
        Assert.False(f.Rt.Ui.Click("Label"));
        Assert.False(f.Rt.Ui.Click("Missing"));
        f.Rt.Input.Blocked = true;
        Assert.False(f.Rt.Ui.Click("On"));
        f.Rt.Input.Blocked = false;
        // The same button that was refused a moment ago now works, which shows that the block
        // caused the refusal and that refused clicks are not queued up.
        Assert.True(f.Rt.Ui.Click("On"));
        Assert.Equal(["On"], f.Clicks);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_does_not_click_and_shows_the_looks()
    {
        var f = new UiFixture((b, canvas, fx) => fx.Button(b, canvas, "Go", Vector2.Zero, new Vector2(200, 60)));
        var btn = f.Get<UiButton>("Go");
        f.MoveTo(new Vector2(640, 360));
        Assert.True(btn.IsHovered);
        Assert.Equal(btn.HoverColor, btn.CurrentColor);
        // Raw input takes effect on the button when the frame is stepped, so each change of the
        // mouse is followed by its own Step.
        f.Rt.Input.Frame.MouseDown();
        f.Step();
        Assert.True(btn.IsPressed);
        Assert.Equal(btn.PressedColor, btn.CurrentColor);
        // Leaving the button with the mouse still down ends the press, so the later release has
        // nothing to turn into a click.
        f.Rt.Input.Frame.Pointer = new Vector2(10, 10);
        f.Step();
        Assert.False(btn.IsPressed);
        f.Rt.Input.Frame.MouseUp();
        f.Step();
        Assert.Empty(f.Clicks);
        // No Step here: CurrentColor has to reflect Interactable as soon as it is read.
        btn.Interactable = false;
        Assert.Equal(btn.DisabledColor, btn.CurrentColor);
    }

    [Fact]
    public void A_panel_on_top_swallows_the_click_but_a_label_on_the_button_passes_it_on()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            var go = fx.Button(b, canvas, "Go", new Vector2(0, -150), new Vector2(200, 60));
            // The image is a child that fills the button and is what the pointer meets first; the
            // click must travel up to the parent button.
            b.Create("Caption", go).With<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.One; r.SizeDelta = Vector2.Zero; })
                .With<UiImage>();
            fx.Button(b, canvas, "Under", new Vector2(0, 150), new Vector2(200, 60));
            // The cover is a sibling created after "Under", so it lies on top. It spans y 410 to
            // 610, around the button's centre at 510, and has no button above it to pass the click
            // to.
            b.Create("Cover", canvas).With<UiRect>(r => { r.AnchoredPosition = new Vector2(0, 150); r.SizeDelta = new Vector2(400, 200); })
                .With<UiImage>();
        });
        f.ClickAt(new Vector2(640, 360 + 150));
        f.ClickAt(new Vector2(640, 360 - 150));
        Assert.Equal(["Go"], f.Clicks);
    }

    [Fact]
    public void Higher_sort_order_canvases_take_the_click_first()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            fx.Button(b, canvas, "Back", Vector2.Zero, new Vector2(200, 60));
            // Both buttons occupy the same pixels, so the sort order of their canvases alone
            // decides, and just one of them may report the click.
            var top = b.Create("Top").With<Canvas>(c => c.SortOrder = 5);
            fx.Button(b, top, "Front", Vector2.Zero, new Vector2(200, 60));
        });
        f.ClickAt(new Vector2(640, 360));
        Assert.Equal(["Front"], f.Clicks);
    }
}

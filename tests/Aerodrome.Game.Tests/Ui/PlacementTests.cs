using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Ui;

/// <summary>
/// The kit's one placement rule, as the engine lays it out: the anchor is a point of the parent and the same
/// point of the widget, and the offset moves the widget from there (x right, y down).
/// </summary>
public sealed class PlacementTests
{
    // A parent away from the screen's corner, so a widget placed against the screen instead would show.
    static readonly Vector2 ParentAt = new(100f, 60f), ParentSize = new(400f, 300f);
    static readonly Vector2 Size = new(80f, 40f);

    public static TheoryData<string, Place, float, float> Table => new()
    {
        { "top left, 10 in and 20 down", Place.TopLeft(10f, 20f), 110f, 80f },
        { "top middle, 20 down", Place.Top(0f, 20f), 260f, 80f },
        { "top right, 10 in and 20 down", Place.TopRight(-10f, 20f), 410f, 80f },
        { "left middle, 10 in", Place.Left(10f), 110f, 190f },
        { "dead centre", Place.Centre(), 260f, 190f },
        { "centre, moved right and up", Place.Centre(5f, -5f), 265f, 185f },
        { "right middle, 10 in and 5 down", Place.Right(-10f, 5f), 410f, 195f },
        { "bottom left, 10 in and 20 up", Place.BottomLeft(10f, -20f), 110f, 300f },
        { "bottom middle, 20 up", Place.Bottom(0f, -20f), 260f, 300f },
        { "bottom right, 10 in and 20 up", Place.BottomRight(-10f, -20f), 410f, 300f },
        { "a quarter across, three quarters down", new Place(new Vector2(0.25f, 0.75f), Vector2.Zero), 180f, 255f },
        { "shifted along a column", Place.Top(0f, 20f).Shifted(30f, 40f), 290f, 120f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_widget_lands_where_its_place_says(string what, Place at, float x, float y)
    {
        var rect = LayOut(at, scale: 1f);
        Assert.True(new Rect(x, y, Size.X, Size.Y) == rect, $"{what}: {rect}");
    }

    [Fact]
    public void A_widget_scales_about_its_anchor_point()
    {
        // Half size, its bottom-right corner still 10 in and 20 up from the parent's.
        Assert.Equal(new Rect(450f, 320f, 40f, 20f), LayOut(Place.BottomRight(-10f, -20f), scale: 0.5f));
        // A centred one shrinks about its centre, as the dialogs pop in.
        Assert.Equal(new Rect(280f, 200f, 40f, 20f), LayOut(Place.Centre(), scale: 0.5f));
    }

    [Fact]
    public void A_fill_covers_its_parent_and_a_button_label_its_button()
    {
        var rt = Screen(b =>
        {
            var parent = b.Rect("Parent", b.Canvas("Canvas"), Place.TopLeft(ParentAt.X, ParentAt.Y), ParentSize);
            b.Fill("Fill", parent).AddImage(Color.White);
            var style = new ButtonStyle(Color.White, Color.White, Color.White, Color.Black, 4f);
            b.Button("Go", parent, Place.Bottom(0f, -10f), new Vector2(120f, 50f), "GO", style, labelName: "GoLabel");
        });
        Assert.Equal(new Rect(ParentAt.X, ParentAt.Y, ParentSize.X, ParentSize.Y), RectOf(rt, "Fill"));
        Assert.Equal(new Rect(240f, 300f, 120f, 50f), RectOf(rt, "Go"));
        Assert.Equal(RectOf(rt, "Go"), RectOf(rt, "GoLabel"));
    }

    static Rect LayOut(Place at, float scale)
    {
        var rt = Screen(b =>
        {
            var parent = b.Rect("Parent", b.Canvas("Canvas"), Place.TopLeft(ParentAt.X, ParentAt.Y), ParentSize);
            b.Image("Widget", parent, at, Size, Color.White).Transform.LocalScale = new Vector3(scale, scale, 1f);
        });
        return RectOf(rt, "Widget");
    }

    static Runtime Screen(Action<SceneBuilder> build)
    {
        var rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        rt.Scenes.Register("Screen", build);
        Assert.True(rt.LoadScene("Screen"));
        rt.Step(1f / 60f);
        return rt;
    }

    static Rect RectOf(Runtime rt, string name)
    {
        rt.Ui.Layout();
        foreach (var e in rt.Ui.Elements)
            if (e.Object.Name == name) return e.ScreenRect;
        throw new InvalidOperationException("nothing laid out named " + name);
    }
}

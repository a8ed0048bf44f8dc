/*
 * Checks that clicks meet the widgets where they are now, although layout normally runs once per
 * frame. The tests share a one-button scene from Make, alter it between or during frames, and then
 * click where the button should be. Changes made from outside must be noticed by the next pointer
 * frame, a change made in a component's Update must reach the elements used for drawing, and a
 * scene change must drop the old elements.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

/// <summary>
/// The frame lays the widgets out once, before drawing; the next frame's clicks use that layout
/// unless something changed in between, and then they see the change.
/// </summary>
public class UiLayoutOnceTests
{
    /// <summary>
    /// Opens its target from inside a frame. Once the target is active, or while none is set,
    /// Update does nothing.
    /// </summary>
    sealed class OpenInUpdate : Component
    {
        public SceneObject? Target;
        protected override void Update()
        {
            if (Target is { ActiveSelf: false }) Target.SetActive(true);
        }
    }

    static readonly Vector2 Centre = new(640, 360);

    static UiFixture Make(bool goActive = true) => new((b, canvas, fx) =>
    {
        var go = fx.Button(b, canvas, "Go", Vector2.Zero, new Vector2(200, 60));
        if (!goActive) go.SetActive(false);
    });

    [Theory]
    [InlineData("opened")]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("reparented")]
    public void A_change_between_frames_is_seen_by_the_next_click(string change)
    {
        // The "opened" case needs a button that starts hidden; the others start with it visible
        // and already laid out.
        var f = Make(goActive: change != "opened");
        var go = f.Rt.Find("Go")!;
        var at = Centre;
        switch (change)
        {
            case "opened": go.SetActive(true); break;
            case "moved":
                // The window is 1280 × 720, so 300 units are 300 px and the button's centre moves
                // to (940, 360).
                go.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(300, 0);
                at = Centre + new Vector2(300, 0);
                break;
            case "resized":
                // Halving the window halves the scale, so the centre of the canvas is now at (320,
                // 180).
                f.Rt.ScreenWidth = 640;
                f.Rt.ScreenHeight = 360;
                at = Centre / 2;
                break;
            case "reparented":
                var box = f.Rt.CreateObject("Box", f.Rt.Find("Canvas"));
                box.AddComponent<UiRect>().AnchoredPosition = new Vector2(0, 200);
                box.GetComponent<UiRect>()!.SizeDelta = new Vector2(400, 100);
                // Lets the new box settle in a frame of its own, so that the change of parent is
                // the one thing left for the next frame to notice.
                f.Step();
                // Without keeping the world pose, the button's zero offset now counts from the
                // centre of the box, 200 units below the centre of the canvas.
                go.Transform.SetParent(box.Transform, keepWorldPose: false);
                at = Centre + new Vector2(0, 200);
                break;
        }
        // The very next frame already has it where it is now.
        f.MoveTo(at);
        // Hover is checked before the click, so a layout that catches up one frame late fails
        // here.
        Assert.True(go.GetComponent<UiButton>()!.IsHovered);
        f.ClickAt(at);
        Assert.Equal(["Go"], f.Clicks);
    }

    [Fact]
    public void A_button_opened_during_a_frame_is_laid_out_for_drawing_and_takes_the_next_click()
    {
        var f = Make(goActive: false);
        var go = f.Rt.Find("Go")!;
        f.Rt.CreateObject("Opener").AddComponent<OpenInUpdate>().Target = go;
        f.Step(); // starts the opener
        f.Step(); // its update opens the button
        Assert.True(go.ActiveSelf);
        Assert.Contains(f.Rt.Ui.Elements, e => e.Object == go); // what the renderer draws, no extra layout asked
        f.ClickAt(Centre);
        Assert.Equal(["Go"], f.Clicks);
    }

    [Fact]
    public void Widgets_of_a_scene_left_behind_take_no_clicks()
    {
        var f = Make();
        // The new scene has a canvas but no widgets, so any click or element found afterwards
        // could come just from the scene that was left.
        f.Rt.Scenes.Register("Empty", b => b.Create("Canvas2").With<Canvas>());
        Assert.True(f.Rt.LoadScene("Empty"));
        f.ClickAt(Centre);
        Assert.Empty(f.Clicks);
        Assert.DoesNotContain(f.Rt.Ui.Elements, e => e.Object.Name == "Go");
    }
}

/*
 * Plays pointer gestures on two buttons and compares the names the fixture recorded as clicked. A
 * gesture is a list of points: the button goes down at the first, stays down through the others
 * and comes up at the last, with a frame after each change.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

/// <summary>Clicks as desktop toolkits count them: press and release on the same button, however quick.</summary>
public class UiClickTests
{
    /// <summary>
    /// Screen points on the 1280 x 720 canvas, whose centre is (640, 360). A covers x 390 to 590
    /// and B 690 to 890, so Off touches neither.
    /// </summary>
    static readonly Vector2 A = new(640 - 150, 360), B = new(640 + 150, 360), Off = new(20, 20);

    static UiFixture TwoButtons() => new((b, canvas, fx) =>
    {
        fx.Button(b, canvas, "A", new Vector2(-150, 0), new Vector2(200, 60));
        fx.Button(b, canvas, "B", new Vector2(150, 0), new Vector2(200, 60));
    });

    public static TheoryData<string, Vector2[], string[]> Gestures => new()
    {
        // what the pointer does: where it presses, where it moves while held, where it lets go
        { "press and release on A", [A, A], ["A"] },
        { "press on A, release on B", [A, B], [] },
        { "press on B, release on A", [B, A], [] },
        { "press beside the buttons, release on A", [Off, A], [] },
        { "press on A, slide off and back, release on A", [A, Off, A], ["A"] },
        { "press on A, slide off, release beside it", [A, Off], [] },
    };

    [Theory, MemberData(nameof(Gestures))]
    public void A_click_counts_when_press_and_release_land_on_the_same_button(string gesture, Vector2[] path, string[] clicked)
    {
        // The text only labels the case in the test report.
        _ = gesture;
        var f = TwoButtons();
        var frame = f.Rt.Input.Frame;
        frame.Pointer = path[0];
        frame.MouseDown();
        f.Step();
        for (int i = 1; i < path.Length; i++)
        {
            frame.Pointer = path[i];
            f.Step();
        }
        // Released without moving, so the last point of the path decides where the button comes
        // up.
        frame.MouseUp();
        f.Step();
        Assert.Equal(clicked, f.Clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var f = TwoButtons();
        // Three rounds show that a quick click leaves nothing behind that would swallow the next
        // one.
        for (int i = 0; i < 3; i++)
        {
            f.Rt.Input.Frame.Pointer = A;
            f.Rt.Input.Frame.Click();
            f.Step();
        }
        Assert.Equal(["A", "A", "A"], f.Clicks);
        Assert.False(f.Get<UiButton>("A").IsPressed);
    }
}

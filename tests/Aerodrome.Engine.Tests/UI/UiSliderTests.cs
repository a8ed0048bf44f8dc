/*
 * Checks that a slider turns pointer positions, keys and the pad's stick into values and reports
 * the changes. Make builds one slider from 10 to 20, resting at 15, in a 2560 × 1440 window where
 * one unit is two pixels. The tests drive it frame by frame and compare its value with the
 * notifications gathered in the list they pass in.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

public class UiSliderTests
{
    static UiFixture Make(List<float> changes, bool vertical = false) => new((b, canvas, fx) =>
        b.Create("Volume", canvas)
            .With<UiRect>(r => r.SizeDelta = vertical ? new Vector2(40, 400) : new Vector2(400, 40))
            .With<UiSlider>(s =>
            {
                s.MinValue = 10;
                s.MaxValue = 20;
                s.Vertical = vertical;
                // Set silently, so the list of changes starts with the first move a test makes and
                // not with this 15.
                s.SetValueWithoutNotify(15);
                s.OnValueChanged.Add(changes.Add);
            }), 2560, 1440);

    /// <summary>
    /// The value is 10 + 10 × along, held within the range: 0.25 puts the pointer at x = 1080 and
    /// gives 12.5, while -0.5 would give 5 and stops at 10.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 12.5f)]
    [InlineData(0.9f, 19f)]
    [InlineData(-0.5f, 10f)] // past the left end
    [InlineData(1.5f, 20f)]  // past the right end
    public void A_drag_sets_the_value_from_where_the_pointer_is(float along, float expected)
    {
        var changes = new List<float>();
        var f = Make(changes);
        var s = f.Get<UiSlider>("Volume");
        // The slider is 800 px wide at this scale, from x = 880.
        f.Rt.Input.Frame.Pointer = new Vector2(1280, 720);
        f.Rt.Input.Frame.MouseDown();
        f.Step();
        Assert.True(s.IsDragging);
        // The press lands in the middle of the track, which stands for the value the slider
        // already has.
        Assert.Equal(15f, s.Value, 3);
        f.Rt.Input.Frame.Pointer = new Vector2(880 + 800 * along, 900); // off the track vertically: still dragging
        f.Step();
        Assert.Equal(expected, s.Value, 3);
        f.Rt.Input.Frame.MouseUp();
        f.Step();
        Assert.False(s.IsDragging);
        // After the release the pointer goes to the left end, which would mean 10 if the drag were
        // still on.
        f.Rt.Input.Frame.Pointer = new Vector2(880, 720);
        f.Step();
        Assert.Equal(expected, s.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
    }

    [Fact]
    public void A_vertical_slider_grows_upward()
    {
        var changes = new List<float>();
        var f = Make(changes, vertical: true);
        // 800 px tall from y = 320; three quarters of the way up.
        f.ClickAt(new Vector2(1280, 320 + 200));
        // The click is at y = 520 on a track whose bottom is at 1120: (1120 - 520) / 800 = 0.75,
        // so the value is 10 + 7.5.
        Assert.Equal(17.5f, f.Get<UiSlider>("Volume").Value, 3);
    }

    [Fact]
    public void Keys_and_pad_step_a_focused_slider_by_a_tenth()
    {
        var changes = new List<float>();
        var f = Make(changes);
        var s = f.Get<UiSlider>("Volume");
        f.Tap(Key.Tab);
        Assert.Same(s, f.Rt.Ui.Focused);
        // A tenth of the range from 10 to 20 is 1, so one tap goes from 15 to 16 and the two taps
        // to the left then reach 14.
        f.Tap(Key.Right);
        Assert.Equal(16f, s.Value, 3);
        f.Tap(Key.PadLeft);
        f.Tap(Key.Left);
        Assert.Equal(14f, s.Value, 3);
        f.Rt.Input.Frame.SetAxis(PadAxis.LeftX, 1f);
        f.Step();
        Assert.Equal(15f, s.Value, 3);
        // Held, it repeats after a short delay.
        for (int i = 0; i < 40; i++) f.Step();
        Assert.True(s.Value > 16f);
        // Four moves, four notifications, in order; the ones from the held stick's repeats come
        // after them.
        Assert.Equal([16f, 15f, 14f, 15f], changes.Take(4));
    }
}

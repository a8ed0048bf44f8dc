/*
 * Drives one switch in a bare runtime through the two ways its state can change: a click found by
 * object name, which must reach the change callback, and a direct set from code, which here must
 * not. Screen builds and steps a one-button scene, then returns the runtime, the switch and the
 * list its callback appends to.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Ui;

/// <summary>A kit switch flips on a player's click, shows its mark only while on, and reports each change once.</summary>
public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_switch_and_reports_the_new_state()
    {
        var (rt, toggle, changes) = Screen(isOn: false);
        var check = toggle.check!;
        Assert.False(check.ActiveSelf);

        Assert.True(rt.Ui.Click("ShakeToggle"));
        rt.Step(1f / 60f);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);

        Assert.True(rt.Ui.Click("ShakeToggle"));
        rt.Step(1f / 60f);
        Assert.False(toggle.IsOn);
        Assert.False(check.ActiveSelf);
        // Comparing the whole list checks order and count together, so a click reported twice
        // fails here too.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_state_read_from_the_settings_shows_without_being_reported()
    {
        var (_, toggle, changes) = Screen(isOn: true);
        Assert.True(toggle.check!.ActiveSelf);
        toggle.SetWithoutNotify(false);
        // The switch is already off by now, so Set has no change to report.
        toggle.Set(false);
        Assert.False(toggle.check.ActiveSelf);
        Assert.Empty(changes);
    }

    static (Runtime, UiToggle, List<bool>) Screen(bool isOn)
    {
        var rt = new Runtime();
        var changes = new List<bool>();
        UiToggle? toggle = null;
        rt.Scenes.Register("Screen", b =>
        {
            var style = new ButtonStyle(Color.White, Color.White, Color.Black, Color.Black, 6f);
            toggle = b.Toggle("ShakeToggle", b.Canvas("Canvas"), Place.Centre(), new Vector2(300f, 56f), "Camera shake", isOn, style, changes.Add);
        });
        Assert.True(rt.LoadScene("Screen"));
        rt.Step(1f / 60f);
        return (rt, toggle!, changes);
    }
}

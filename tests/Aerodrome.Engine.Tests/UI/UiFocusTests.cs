/*
 * Moves keyboard and pad focus around small menus and checks which button has it, whether the
 * focus mark shows and what gets clicked. Keys go through UiFixture.Tap, one press and release per
 * move, and the result is read from the runtime's Ui. Focus starts out empty, so the first move
 * only picks a widget and the later ones travel from there.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

public class UiFocusTests
{
    // A column of three buttons and one to the right of the middle one.
    static UiFixture Menu() => new((b, canvas, fx) =>
    {
        fx.Button(b, canvas, "Play", new Vector2(0, -100), new Vector2(200, 50));
        fx.Button(b, canvas, "Options", new Vector2(0, 0), new Vector2(200, 50));
        fx.Button(b, canvas, "Quit", new Vector2(0, 100), new Vector2(200, 50));
        // Ten units lower than Options, so the sideways moves must work between buttons that are
        // not exactly level.
        fx.Button(b, canvas, "Help", new Vector2(300, 10), new Vector2(100, 50));
    });

    /// <summary>
    /// Null when nothing has focus.
    /// </summary>
    static string? FocusName(UiFixture f) => f.Rt.Ui.Focused?.SceneObject.Name;

    /// <summary>
    /// Down and up go by position, but Tab follows the order of creation: the fourth Tab reaches
    /// Help, made last, although Quit lies lower on the screen. In the case with four Downs, the
    /// third reaches Quit and the fourth has nowhere to go.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { [Key.Down], "Play" },                      // the first move picks the top-left widget
        { [Key.Down, Key.Down], "Options" },
        { [Key.Down, Key.Down, Key.Down, Key.Down], "Quit" },
        { [Key.Down, Key.Up], "Play" },               // nothing above the top: stays
        { [Key.Down, Key.Down, Key.Right], "Help" },
        { [Key.Down, Key.Down, Key.Right, Key.Left], "Options" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab], "Help" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab], "Play" }, // Tab wraps
        { [Key.PadDown, Key.PadDown, Key.PadDown], "Quit" },
    };

    [Theory, MemberData(nameof(Moves))]
    public void Arrows_tab_and_the_pad_move_focus_between_buttons(Key[] keys, string expected)
    {
        var f = Menu();
        foreach (var k in keys) f.Tap(k);
        Assert.Equal(expected, FocusName(f));
        Assert.True(f.Get<UiButton>(expected).IsFocused);
        // Moving by key or pad also turns on the visible focus mark, which a pointer press turns
        // off.
        Assert.True(f.Rt.Ui.ShowFocus);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void Enter_and_pad_a_press_the_focused_button(Key press)
    {
        var f = Menu();
        f.Tap(press); // nothing focused yet: nothing happens
        Assert.Empty(f.Clicks);
        // The first Down picks Play and the second goes on to Options.
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        f.Tap(press);
        Assert.Equal(["Options"], f.Clicks);
    }

    [Fact]
    public void Shift_tab_goes_back_and_the_left_stick_moves_once_per_push()
    {
        var f = Menu();
        f.Tap(Key.Tab);
        // SetKey holds Shift across both frames of the Tap. Going back from Play, the first
        // button, wraps round to Help.
        f.Rt.Input.Frame.SetKey(Key.LeftShift, true);
        f.Tap(Key.Tab);
        f.Rt.Input.Frame.SetKey(Key.LeftShift, false);
        Assert.Equal("Help", FocusName(f));
        f.Tap(Key.Left);
        Assert.Equal("Options", FocusName(f));
        // A positive LeftY means down, so the push goes from Options to Quit. The stick is still
        // held in the second step.
        f.Rt.Input.Frame.SetAxis(PadAxis.LeftY, 0.9f);
        f.Step();
        f.Step();
        Assert.Equal("Quit", FocusName(f));
    }

    [Fact]
    public void Focus_skips_what_cannot_be_used_and_drops_a_hidden_widget()
    {
        var f = Menu();
        // Two separate ways to be passed over: Options cannot be used at all, while Help is only
        // closed to navigation. The second Down therefore goes from Play straight to Quit.
        f.Get<UiButton>("Options").Interactable = false;
        f.Get<UiButton>("Help").Navigable = false;
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        Assert.Equal("Quit", FocusName(f));
        f.Rt.Find("Quit")!.SetActive(false);
        f.Step();
        // Focus is dropped and does not jump to a neighbour, so the Enter that follows presses
        // nothing.
        Assert.Null(f.Rt.Ui.Focused);
        f.Tap(Key.Enter);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void A_pointer_press_moves_focus_without_the_keyboard_mark()
    {
        var f = Menu();
        // Turns the focus mark on first, so the check below shows that the pointer press switched
        // it off.
        f.Tap(Key.Down);
        // The centre of Quit: 360 + 100 down the screen.
        f.ClickAt(new Vector2(640, 460));
        Assert.Equal("Quit", FocusName(f));
        Assert.False(f.Rt.Ui.ShowFocus);
        Assert.Equal(["Quit"], f.Clicks);
    }

    [Fact]
    public void An_open_dialog_keeps_focus_off_the_buttons_it_covers()
    {
        var f = new UiFixture((b, canvas, fx) =>
        {
            fx.Button(b, canvas, "Play", new Vector2(0, -100), new Vector2(200, 50));
            fx.Button(b, canvas, "Quit", new Vector2(0, 100), new Vector2(200, 50));
            // Starts hidden. Anchors at opposite corners with no extra size stretch it over the
            // whole canvas, so once shown it covers Play and Quit.
            var dialog = b.Create("Dialog", canvas).Inactive().With<UiRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.One;
                r.SizeDelta = Vector2.Zero;
            }).With<UiImage>(i => i.Color = new Color(0, 0, 0, 0.6f));
            fx.Button(b, dialog, "Ok", new Vector2(0, 250), new Vector2(200, 50));
        });
        f.Tap(Key.Down);
        Assert.Equal("Play", FocusName(f));
        f.Rt.Find("Dialog")!.SetActive(true);
        f.Step();
        // Play is still active but covered, which is enough to lose focus. Otherwise Enter would
        // press a button behind the dialog.
        Assert.Null(f.Rt.Ui.Focused);
        f.Tap(Key.Enter);
        Assert.Empty(f.Clicks);
        f.Tap(Key.Down);
        Assert.Equal("Ok", FocusName(f));
        f.Tap(Key.Up);
        f.Tap(Key.Tab);
        Assert.Equal("Ok", FocusName(f)); // nothing else can be reached
        f.Tap(Key.Enter);
        Assert.Equal(["Ok"], f.Clicks);
    }

    [Fact]
    public void A_canvas_that_opts_out_takes_no_keyboard_focus_but_still_takes_clicks()
    {
        var f = Menu();
        // Switched off for the canvas as a whole; the buttons keep their own settings.
        f.Rt.Find("Canvas")!.GetComponent<Canvas>()!.Navigable = false;
        f.Tap(Key.Down);
        f.Tap(Key.Tab);
        f.Tap(Key.Enter);
        Assert.Null(f.Rt.Ui.Focused);
        // The centre of Play. The click counts but leaves no focus behind, so the Enter after it
        // does not press Play a second time.
        f.ClickAt(new Vector2(640, 260));
        f.Tap(Key.Enter);
        Assert.Equal(["Play"], f.Clicks);
        Assert.Null(f.Rt.Ui.Focused);
    }
}

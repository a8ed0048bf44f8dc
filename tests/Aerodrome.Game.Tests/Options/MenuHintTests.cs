/*
 * Checks that the main menu's line of keys follows the bindings and the device used last, by
 * rebinding, stepping and reading the text again.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Frontend;

namespace Aerodrome.Game.Tests.Options;

public class MenuHintTests
{
    [Fact]
    public void The_main_menus_line_of_keys_names_them_as_bound()
    {
        using var g = new FrontendGame();
        g.Prefs.SetInt("TermsShown", 1);
        g.Load("MainMenu");
        string Hint() => g.Object("Canvas/Hint").GetComponent<UiText>()!.Text;
        Assert.Equal("Esc  Quit        Enter  Select        Arrows  Move", Hint());
        var b = g.Runtime.Input.Bindings;
        Assert.True(b.TrySet(InputAction.MenuPress, 0, InputControl.Of(Key.Space)));
        Assert.True(b.TrySet(InputAction.MenuUp, 0, InputControl.Of(Key.I)));
        g.Step();
        // The word Arrows stands for all four arrow keys; with one rebound, the four directions
        // are named singly.
        Assert.Equal("Esc  Quit        Space  Select        I Left Down Right  Move", Hint());
        g.Runtime.Input.Frame.PadConnected = true;
        // A press on the pad switches the line to pad names.
        g.Runtime.Input.Frame.Tap(Key.PadDown);
        g.Step(2);
        Assert.Equal("Pad Back  Quit        Pad A  Select        D-pad  Move", Hint());
    }
}

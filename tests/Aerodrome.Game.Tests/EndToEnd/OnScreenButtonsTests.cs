/*
 * Holds one on-screen button at a time with the mouse and checks the command that reaches the
 * flight controller. Each case starts a full run, enters a mission by script and switches to the
 * button scheme before pressing.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>The on-screen button scheme steers with the mouse alone, rudder included.</summary>
public sealed class OnScreenButtonsTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-buttons-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The comparison is exact over all three axes, so a button must give full deflection on its
    /// own axis and leave the other two at zero.
    /// </summary>
    [Theory]
    [InlineData("PitchDownButton", 0f, -1f, 0f)]
    [InlineData("RollRightButton", 1f, 0f, 0f)]
    [InlineData("YawLeftButton", 0f, 0f, -1f)]
    [InlineData("YawRightButton", 0f, 0f, 1f)]
    public void Holding_an_on_screen_button_steers_the_aircraft(string button, float roll, float pitch, float yaw)
    {
        File.WriteAllText(Path.Combine(_data, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM4": 1 }""");
        using var run = new GameRun(_data, ads: false);
        run.Play("wait 3.4\nclick PlayButton\nwait 0.3\nclick Mode4\nwait 0.3\nclick Level1\nwait 0.5\nclick DialogOk\nclick ButtonsButton\nwait 0.3\n");
        // Layout is run first so that the button's rectangle is current when its centre is read.
        run.Runtime.Ui.Layout();
        var at = run.Runtime.Ui.Elements.First(e => e.Object.Name == button).ScreenRect.Center;
        run.Play($"pointer {at.X} {at.Y}\nwait 0.1\nmouse left down\nwait 0.5\n");
        // The command is taken while the button is still held, because releasing it lets the axis
        // go back.
        var command = run.Runtime.FindComponent<FlightController>()!.LastCommand;
        run.Play("mouse left up\nwait 0.1\n");
        Assert.Equal((roll, pitch, yaw), (command.Roll, command.Pitch, command.Yaw));
    }
}

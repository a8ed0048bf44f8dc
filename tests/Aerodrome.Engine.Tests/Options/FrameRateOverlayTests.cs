/*
 * Checks that the overlay draws its rate only while ShowFps is on, by looking for its text in the
 * Gui commands after a step.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Options;

public class FrameRateOverlayTests
{
    [Fact]
    public void The_frame_rate_shows_only_while_the_option_is_on()
    {
        var rt = ErrorWatch.NewRuntime();
        var overlay = new FrameRateOverlay();
        rt.Overlays.Add(overlay);
        bool Shown() => rt.Gui.Commands.Any(c => c.Text is { } t && t.EndsWith(" FPS"));
        for (int i = 0; i < 60; i++) rt.Step(1f / 60f);
        Assert.False(Shown());
        rt.GameOptions.ShowFps.Set(true);
        // Forty steps of 0.02 s are 0.8 s, enough for the rate to show 50 with nothing left of the
        // earlier 60.
        for (int i = 0; i < 40; i++) rt.Step(1f / 50f);
        Assert.True(Shown());
        Assert.Equal(50, overlay.Rate);
        Assert.Contains(rt.Gui.Commands, c => c.Text == "50 FPS");
        rt.GameOptions.ShowFps.Set(false);
        rt.Step(1f / 50f);
        Assert.False(Shown());
    }
}

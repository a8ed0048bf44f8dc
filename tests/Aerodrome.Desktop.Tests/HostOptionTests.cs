/*
 * Checks how the desktop host turns command-line arguments into options, and how its view
 * mathematics puts world points on the screen. HostCommandLine.Parse gives back an options record
 * and an exit code, and GameHost then lays that record over the settings kept in the data folder.
 * The last two tests need no host: they multiply a view and a projection matrix and project single
 * points onto a 1280 by 720 screen.
 */
using System.Numerics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Desktop.Rendering;

namespace Aerodrome.Desktop.Tests;

public class HostOptionTests
{
    [Fact]
    public void Options_are_read_from_the_command_line()
    {
        // Record equality compares the whole set of options at once, so one that lands in the
        // wrong property, or sets another as well, fails the test.
        var o = HostCommandLine.Parse(
            ["--data-dir", "/tmp/x", "--width", "800", "--height", "600", "--fullscreen", "--frames", "5", "--fixed-dt", "0.02",
             "--scene", "Ring", "--screenshot", "s.png", "--trace", "t.jsonl", "--mute", "--seed", "42", "--no-ads", "--no-ghost", "--headless", "--stats", "st.json"],
            out int code, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(new HostOptions
        {
            DataDirectory = "/tmp/x", Width = 800, Height = 600, Fullscreen = true, Frames = 5, FixedDeltaTime = 0.02f,
            Scene = "Ring", Screenshot = "s.png", Trace = "t.jsonl", Mute = true, Seed = 42, NoAds = true, NoGhost = true, Headless = true, Stats = "st.json",
        }, o);
    }

    [Theory]
    [InlineData("low", Aerodrome.Engine.GraphicsQuality.Low)]
    [InlineData("Medium", Aerodrome.Engine.GraphicsQuality.Medium)]
    [InlineData("HIGH", Aerodrome.Engine.GraphicsQuality.High)]
    public void The_graphics_level_is_read_in_any_case(string text, Aerodrome.Engine.GraphicsQuality level)
    {
        var o = HostCommandLine.Parse(["--quality", text], out int code, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Equal(level, o!.Quality);
    }

    [Fact]
    public void Defaults_leave_the_window_to_the_options_which_start_as_a_1280_by_720_window_in_real_time()
    {
        // Null means "not given", which lets the host tell a missing option from a chosen one.
        // Full screen therefore has three states: null here, true for --fullscreen and false for
        // --windowed.
        var o = HostCommandLine.Parse([], out _, TextWriter.Null, TextWriter.Null)!;
        Assert.Equal((null, null, false, null), (o.Width, o.Height, o.Headless, o.Fullscreen));
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDeltaTime);
        Assert.Null(o.Quality);
        Assert.EndsWith("aerodrome", o.DataDirectory);
        Assert.False(HostCommandLine.Parse(["--windowed"], out _, TextWriter.Null, TextWriter.Null)!.Fullscreen);

        var dir = Directory.CreateTempSubdirectory("aerodrome-host-").FullName;
        try
        {
            using (var fresh = new GameHost(o with { DataDirectory = dir, Headless = true }, TextWriter.Null))
                Assert.Equal((1280, 720), (fresh.Runtime.ScreenWidth, fresh.Runtime.ScreenHeight));
            // Opens the same folder after the first host is disposed, now with values from the
            // command line. They must show in the running game, yet Save must not write the width
            // of 800 to options.json.
            using (var given = new GameHost(o with { DataDirectory = dir, Headless = true, Width = 800, Height = 600, Fullscreen = true, Mute = true }, TextWriter.Null))
            {
                var opts = given.Runtime.GameOptions;
                Assert.Equal((800, 600), (given.Runtime.ScreenWidth, given.Runtime.ScreenHeight));
                Assert.Equal((true, true), (opts.Fullscreen.Value, opts.Mute.Value));
                opts.Save();
            }
            Assert.False(File.Exists(Path.Combine(dir, "options.json")) && File.ReadAllText(Path.Combine(dir, "options.json")).Contains("800"),
                "the command line holds for its run only");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Full_screen_and_a_window_cannot_both_be_asked_for()
    {
        // A refused command line gives null options, the usage code and a message on the second
        // writer. StartsWith lets more text follow that message.
        var err = new StringWriter();
        Assert.Null(HostCommandLine.Parse(["--fullscreen", "--windowed"], out int code, TextWriter.Null, err));
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.StartsWith("--fullscreen and --windowed cannot both be given.", err.ToString());
    }

    [Fact]
    public void A_point_to_the_right_of_a_camera_looking_along_z_lands_right_of_the_centre()
    {
        // The camera stands 10 units before the origin. If 60 degrees is the vertical angle, half
        // the view there is 10 * tan 30 = 5.77 high and 10.26 wide, so x = 3 lands near 640 + 640
        // * 3 / 10.26 = 827 and y = 3 near 173, as screen y grows downwards.
        var view = ViewMath.View(new Vector3(0, 0, -10), Quaternion.Identity);
        var proj = ViewMath.Perspective(60, 16f / 9f, 0.3f, 100);
        var vp = view * proj;
        var right = ViewMath.WorldToScreen(new Vector3(3, 0, 0), vp, 1280, 720)!.Value;
        var up = ViewMath.WorldToScreen(new Vector3(0, 3, 0), vp, 1280, 720)!.Value;
        var centre = ViewMath.WorldToScreen(Vector3.Zero, vp, 1280, 720)!.Value;
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(right.X > 700);
        Assert.True(up.Y < 300);
        // A point at z = -20 lies behind the camera at z = -10, so it has no place on the screen.
        Assert.Null(ViewMath.WorldToScreen(new Vector3(0, 0, -20), vp, 1280, 720));
    }

    [Fact]
    public void Yawing_the_camera_right_moves_the_world_left_on_screen()
    {
        // With the same vertical angle, a turn of 30 degrees puts the point near x = 280.
        var view = ViewMath.View(Vector3.Zero, Aerodrome.Engine.Quat.Euler(0, 30, 0));
        var vp = view * ViewMath.Perspective(60, 16f / 9f, 0.3f, 100);
        var ahead = ViewMath.WorldToScreen(new Vector3(0, 0, 10), vp, 1280, 720)!.Value;
        Assert.True(ahead.X < 640);
    }
}

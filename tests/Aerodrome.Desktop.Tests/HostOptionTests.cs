using System.Numerics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Desktop.Rendering;

namespace Aerodrome.Desktop.Tests;

public class HostOptionTests
{
    [Fact]
    public void Options_are_read_from_the_command_line()
    {
        var o = HostCommandLine.Parse(
            ["--data-dir", "/tmp/x", "--width", "800", "--height", "600", "--fullscreen", "--frames", "5", "--fixed-dt", "0.02",
             "--scene", "Ring", "--screenshot", "s.png", "--trace", "t.jsonl", "--mute", "--seed", "42", "--no-ads", "--headless"],
            out int code, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(new HostOptions
        {
            DataDirectory = "/tmp/x", Width = 800, Height = 600, Fullscreen = true, Frames = 5, FixedDeltaTime = 0.02f,
            Scene = "Ring", Screenshot = "s.png", Trace = "t.jsonl", Mute = true, Seed = 42, NoAds = true, Headless = true,
        }, o);
    }

    [Fact]
    public void Defaults_are_a_1280_by_720_window_in_real_time()
    {
        var o = HostCommandLine.Parse([], out _, TextWriter.Null, TextWriter.Null)!;
        Assert.Equal((1280, 720, false, false), (o.Width, o.Height, o.Headless, o.Fullscreen));
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDeltaTime);
        Assert.EndsWith("aerodrome", o.DataDirectory);
    }

    [Fact]
    public void A_point_to_the_right_of_a_camera_looking_along_z_lands_right_of_the_centre()
    {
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
        Assert.Null(ViewMath.WorldToScreen(new Vector3(0, 0, -20), vp, 1280, 720));
    }

    [Fact]
    public void Yawing_the_camera_right_moves_the_world_left_on_screen()
    {
        var view = ViewMath.View(Vector3.Zero, Aerodrome.Engine.Quat.Euler(0, 30, 0));
        var vp = view * ViewMath.Perspective(60, 16f / 9f, 0.3f, 100);
        var ahead = ViewMath.WorldToScreen(new Vector3(0, 0, 10), vp, 1280, 720)!.Value;
        Assert.True(ahead.X < 640);
    }
}

/*
 * Checks the order in which a host's set-up adds its parts, and the environment variable changed
 * around the window's opening. The first test runs a headless host for two frames and reads the
 * order back from its overlays and recorded statistics. The second pairs ComposeTable.Skip with
 * Restore and looks at the process's native environment between and after them.
 */
using System.Runtime.InteropServices;
using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Diagnostics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Desktop.Tests;

/// <summary>The host's set-up, which runs beside the window's opening: what comes first, and what it leaves behind.</summary>
public class HostSetUpTests
{
    [Fact]
    public void What_is_added_to_the_set_up_comes_after_the_games_own_services_and_before_the_first_scene_is_built()
    {
        var dir = Directory.CreateTempSubdirectory("aerodrome-setup-").FullName;
        try
        {
            using var host = new GameHost(new HostOptions { DataDirectory = dir, Headless = true, Frames = 2, FixedDeltaTime = 1f / 60f, Scene = "MainMenu" }, TextWriter.Null);
            var play = ScriptedPlay.Attach(host, TextWriter.Null);
            Assert.NotNull(play);
            RunStatistics? stats = null;
            // The callback fills stats during the set-up, so it can be read only once Run has
            // returned.
            host.SetUpWith(h => stats = RunStatistics.Attach(h));
            Assert.Equal(0, host.Run());

            var kinds = host.Runtime.Overlays.Select(o => o.GetType()).ToList();
            // IndexOf gives -1 for a missing overlay. As the first is checked to be at 0 or later
            // and each next one must be higher, the chain also proves that all four are there.
            int At<T>() => kinds.IndexOf(typeof(T));
            // Later overlays draw on top: the autopilot's and the statistics' above the adverts and the frame rate.
            Assert.True(At<HouseAdService>() >= 0, string.Join(", ", kinds.Select(k => k.Name)));
            Assert.True(At<HouseAdService>() < At<FrameRateOverlay>() && At<FrameRateOverlay>() < At<Autopilot>() && At<Autopilot>() < At<StatsOverlay>(),
                string.Join(", ", kinds.Select(k => k.Name)));
            Assert.NotNull(host.Runtime.Services.Get<IAutopilot>());
            Assert.Contains(stats!.Recorder.Scenes, s => s.Scene == "MainMenu" && s.Frames > 0);
            // Added before the first scene is built, so the statistics see its load too.
            var load = Assert.Single(stats.Recorder.Loads);
            Assert.Equal("MainMenu", load.Scene);
            Assert.InRange(load.LoadMs, 0.01, 60_000);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// On Unix, .NET keeps its own copy of the environment, so Environment.GetEnvironmentVariable
    /// would not show what native libraries see. The result stays a raw pointer because libc owns
    /// that memory and the marshaller would free a returned string.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "getenv")]
    static extern IntPtr GetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    static string? Native(string name) => Marshal.PtrToStringUTF8(GetEnv(name));

    [Fact]
    public void The_empty_compose_table_is_there_only_while_the_window_opens_and_a_players_own_is_kept()
    {
        // A variable already set in the test run would change what Skip does, so the test ends
        // early there, as it does off Linux.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("XCOMPOSEFILE") is not null) return;
        bool skipped = ComposeTable.Skip();
        try
        {
            Assert.True(skipped);
            Assert.Equal("/dev/null", Native("XCOMPOSEFILE")); // what libX11 reads as the window opens
        }
        finally { ComposeTable.Restore(skipped); }
        // Restore takes what Skip returned and must leave the variable unset, not empty.
        Assert.Null(Native("XCOMPOSEFILE"));

        Environment.SetEnvironmentVariable("XCOMPOSEFILE", "/home/player/.XCompose");
        try { Assert.False(ComposeTable.Skip()); }
        finally { Environment.SetEnvironmentVariable("XCOMPOSEFILE", null); }
    }
}

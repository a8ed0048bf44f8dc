using Aerodrome.Content.Automation;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Frame;

/// <summary>
/// Once a scene runs, its frames allocate nothing: every menu idle, every mission level in flight
/// under the autopilot, each for 600 frames (a mission's window ends early where it ends). A frame
/// in which the game writes a log line (a trigger touched, a checkpoint passed) is an event, not a
/// steady frame: its bytes are reported, not counted. One lone frame that allocates a little is
/// forgiven too: the runtime now and then makes something once on the game's thread (a type's
/// statics, a stub after a method is recompiled) in the middle of a long test run. A cost of the
/// game's own frame shows up frame after frame, and that fails.
/// </summary>
public class SteadyFrameAllocationTests
{
    const int Frames = 600;
    const long OneOffLimit = 16 * 1024;

    public static TheoryData<string, int, int> Scenes()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var menu in new[] { "UserConsent", "MainMenu", "ModSelection", "PlaneSelection", "LevelSelection" }) d.Add(menu, 0, 0);
        for (int mode = 1; mode <= 5; mode++)
        for (int level = 1; level <= 3; level++)
            d.Add(ProgressKeys.MissionScene(mode)!, mode, level);
        return d;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_running_scene_allocates_nothing_a_frame(string scene, int mode, int level)
    {
        using var h = new GameHarness();
        if (mode > 0)
        {
            GameConstants.activeMod = mode;
            GameConstants.activeLevel = level;
            GameConstants.activePlane = 1 + (mode + level) % 5;
        }
        var pilot = Autopilot.Install(h.Runtime);
        Assert.True(h.Load(scene));
        if (mode > 0)
        {
            h.Run(mode == MissionMode.Crash ? 8.5f : 0.5f); // the Crash opening plays first
            Assert.True(h.Runtime.Ui.Click("DialogOk"), "the briefing can be closed");
            pilot.Engaged = true;
        }
        h.Step(150); // past the openings: the menus' buttons sliding in, the first seconds of flight

        var gpm = h.Runtime.FindComponent<GamePlayManager>();
        var allocating = new List<string>();
        long total = 0, events = 0;
        int measured = 0, eventFrames = 0, allocatingFrames = 0;
        for (; measured < Frames && gpm?.Outcome.IsOver != true; measured++)
        {
            int lines = h.Log.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (h.Log.Count != lines)
            {
                events += bytes;
                eventFrames++;
                continue;
            }
            total += bytes;
            if (bytes > 0) allocatingFrames++;
            if (bytes > 0 && allocating.Count < 12) allocating.Add($"frame {measured}: {bytes} B");
        }
        Assert.True(measured >= Frames / 2, $"the mission ended after {measured} frames: too soon to measure");
        bool oneOff = allocatingFrames == 1 && total <= OneOffLimit;
        Assert.True(total == 0 || oneOff, $"{total} B over {measured} frames of {scene}: {string.Join(", ", allocating)} ({events} B in {eventFrames} frames that logged)");
    }
}

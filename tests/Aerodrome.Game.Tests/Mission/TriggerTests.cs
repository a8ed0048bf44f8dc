/*
 * Checks what happens when the aircraft touches rings, checkpoints, markers, scenery and other
 * objects. Each test moves the aircraft by position instead of steering it, so a contact happens
 * exactly where the test wants one. The results are read from GameConstants.ringCount, the panels,
 * the mission outcome and the log. The same kind of contact has different effects by mode and
 * level, and the tests pin down both the count and the delay before completion.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

public sealed class TriggerTests
{
    // High above the level's start: clear of every ring, marker and building.
    static Vector3 Clear(MissionRun run) => run.Start.Transform.Position + new Vector3(0f, 400f, 0f);

    /// <summary>
    /// Going back to clear air ends the contact, so a second call with the same target is a new
    /// touch and not a continued one.
    /// </summary>
    static void FlyThrough(MissionRun run, SceneObject target)
    {
        run.FlyTo(target.Transform.Position);
        run.FlyTo(Clear(run));
    }

    [Fact]
    public void Ring_level_two_counts_three_rings_and_completes()
    {
        using var run = new MissionRun(MissionMode.Ring, 2, standIn: true);
        run.CloseDialog();
        run.Step();
        Assert.Equal("Rings Left: 3", run.Gpm.ringsLeft!.Text);

        var ring1 = run.Level.Find("Ring1")!;
        // Taken before the first pass, so the play count can be read however the ring changes
        // after it is collected.
        var sound = ring1.GetComponent<RingCollector>()!.ringSource;
        FlyThrough(run, ring1);
        FlyThrough(run, ring1); // the same ring again, still visible
        Assert.Equal(1, GameConstants.ringCount);
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal("Rings Left: 2", run.Gpm.ringsLeft.Text);
        // A collected ring stays visible for a while, which is why the second pass could touch it;
        // after this wait it is hidden.
        run.Run(1.5f);
        Assert.False(ring1.ActiveSelf);

        FlyThrough(run, run.Level.Find("Ring2")!);
        // Two of three rings are not enough.
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        FlyThrough(run, run.Level.Find("Ring3")!);
        Assert.Equal(3, GameConstants.ringCount);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(MissionState.Completed, run.Gpm.Outcome.State);
        Assert.Equal("Rings Left: 0", run.Gpm.ringsLeft.Text);
        // Completion also fades out the radar and switches it off.
        Assert.Equal(0f, run.Player.GetComponent<RadarSystem>()!.Alpha);
        Assert.False(run.Player.GetComponent<RadarSystem>()!.Enabled);
        Assert.Equal(1, run.Pref("Cleared15"));
        Assert.Equal(["Start", "Complete"], run.ProgressionStatuses());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 5)]
    public void The_ring_target_follows_the_level(int level, int needed)
    {
        using var run = new MissionRun(MissionMode.Ring, level, standIn: true);
        run.CloseDialog();
        for (int k = 0; k < needed; k++)
        {
            // Checked before each ring, so the last pass of the loop proves that one ring fewer
            // than needed does not complete the level.
            Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
            FlyThrough(run, run.Level.Find("Ring" + (k + 1))!);
        }
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void City_tenth_checkpoint_completes_after_one_and_a_half_seconds_with_nine_counted()
    {
        using var run = new MissionRun(MissionMode.City, 1, standIn: true);
        run.CloseDialog();
        var level = run.Level;
        for (int k = 1; k <= 9; k++)
        {
            // Each checkpoint shows when the one before is passed.
            var gate = level.Find("Checkpoint" + k)!;
            Assert.True(gate.ActiveSelf);
            FlyThrough(run, gate);
            if (k == 1)
            {
                // Passing a checkpoint may hide it, so it is shown again to make a second touch
                // possible.
                gate.SetActive(true); // shown again, it still counts once
                FlyThrough(run, gate);
            }
        }
        Assert.Equal(9, GameConstants.ringCount);

        FlyThrough(run, level.Find("Checkpoint10")!);
        // The tenth checkpoint does not raise the count; it only starts the delay that ends in
        // completion.
        Assert.Equal(9, GameConstants.ringCount);
        run.Run(1.4f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        // Together 1.4 and 0.15 make 1.55 seconds, just past the delay of one and a half.
        run.Run(0.15f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(9, GameConstants.ringCount);
    }

    [Fact]
    public void City_outside_the_three_levels_counts_nothing()
    {
        using var run = new MissionRun(MissionMode.City, 4, standIn: true);
        run.CloseDialog();
        // The checkpoint is looked up by its full path, since it belongs to level 1 while level 4
        // is active. The touch is logged but not counted.
        FlyThrough(run, run.Object("CityLevel1/Checkpoint1"));
        Assert.Equal(0, GameConstants.ringCount);
        Assert.Contains("other is: Player", run.Game.Log);
    }

    [Fact]
    public void Parking_marker_completes_one_and_a_half_seconds_later()
    {
        using var run = new MissionRun(MissionMode.Parking, 2, standIn: true);
        run.CloseDialog();
        // Two units above the marker's centre still touches it.
        run.FlyTo(run.Object("ParkingLevel2/HangarMarker").Transform.Position + new Vector3(0f, 2f, 0f));
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        // Just short of the delay; the next 0.1 brings the total to 1.55 seconds.
        run.Run(1.45f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        run.Run(0.1f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void Sea_marker_completes_in_the_frame_of_the_contact()
    {
        using var run = new MissionRun(MissionMode.Sea, 2, standIn: true);
        run.CloseDialog();
        run.HoldAltitude(30f);
        // The position is set directly and followed by a single step, so completion must come in
        // that very frame, without the delay that Parking and City have.
        run.Player.Transform.Position = run.Object("SeaLevel2/HarbourMarker").Transform.Position + new Vector3(0f, 2f, 0f);
        run.Step();
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void Crash_mode_markers_only_log()
    {
        using var run = new MissionRun(MissionMode.Crash, 1, standIn: true);
        run.WatchOpening();
        run.CloseDialog();
        var marker = run.Runtime.CreateObject("ExtraMarker");
        // Placed in the air, away from the strip, so that the marker is what the aircraft meets
        // there.
        marker.Transform.Position = new Vector3(0, 200, 0);
        marker.AddComponent<BoxCollider>().Size = new Vector3(10);
        marker.AddComponent<OffsetSpinner>().gpm = run.Gpm;
        run.Step();
        run.FlyTo(new Vector3(0, 200, 0));
        // Longer than the one and a half seconds after which a Parking or City marker would
        // complete the level.
        run.Run(2f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Contains("other is: Player", run.Game.Log);
    }

    [Theory]
    [InlineData(MissionMode.Ring, "Terminal", "Scene", FailReason.HitBuilding)]
    [InlineData(MissionMode.Crash, "CrashLevel1/Overrun1", "Strip", FailReason.CrashedOnLanding)]
    [InlineData(MissionMode.Parking, "ParkingLevel3/TaxiWest1", "Strip", FailReason.HitBuilding)]
    public void Hitting_the_scenery_or_a_strip_destroys_the_aircraft_once(int mode, string obstacle, string tag, FailReason reason)
    {
        // Only the ParkingLevel3 obstacle needs level 3; the others are met on level 1. The reason
        // depends on the mode as well as the tag: a Strip is a failed landing in Crash but counts
        // as a hit building in Parking.
        using var run = new MissionRun(mode, obstacle.StartsWith("ParkingLevel3", StringComparison.Ordinal) ? 3 : 1, standIn: true);
        if (mode == MissionMode.Crash) run.WatchOpening();
        run.CloseDialog();
        // Found while it is still a child of the aircraft. The crash detaches it, so that it stays
        // visible when the aircraft is switched off, and a later search below the aircraft would
        // miss it.
        var explosion = run.Player.Find("Explosion")!;
        var crashPoint = run.Object(obstacle).Transform.Position;
        run.Player.Transform.Position = crashPoint;
        // More steps than the crash needs, so that a repeated contact would show as a second
        // explosion sound.
        run.Step(3);

        Assert.False(run.Player.ActiveSelf);
        Assert.True(explosion.ActiveSelf);
        Assert.Null(explosion.Parent);
        Assert.Equal(crashPoint, explosion.Transform.Position);
        Assert.Equal(1, run.Gpm.explosionSource.PlayCount);
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.Contains("other is: " + tag, run.Game.Log);
        Assert.Equal((MissionState.Failed, reason), (run.Gpm.Outcome.State, run.Gpm.Outcome.Reason));

        run.Run(3f);
        // The fail steps run once per mission: one Fail event, one pair of banner calls.
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        // Failure shows banner 4, where completion shows banner 3.
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", (int?)4)], run.AdCalls());
        Assert.True(GameConstants.isMissionFailed);
        Assert.Equal(0f, run.Runtime.Time.TimeScale); // nothing flies on or counts down behind the fail panel
    }

    [Fact]
    public void Markers_scroll_their_own_copy_of_the_texture_wrapped_and_level()
    {
        using var run = new MissionRun(MissionMode.City, 1, standIn: true);
        run.CloseDialog();
        var gate = run.Object("CityLevel1/Checkpoint1");
        var renderer = gate.GetComponent<MeshRenderer>()!;
        var shared = renderer.SharedMaterial!;
        var before = shared.MainTextureOffset;
        // The X offset sits just below 1 so that one step carries it over the edge, and the Y of 5
        // is a wrong value that the step must bring back to 0.
        renderer.Material!.MainTextureOffset = new Vector2(0.999f, 5f);
        run.Step();
        // Its own step only, wrapped into [0, 1), held level; the look it shares is left as it was.
        Assert.Equal(0.999f + gate.GetComponent<OffsetSpinner>()!.value * run.Dt - 1f, renderer.Material!.MainTextureOffset.X, 4);
        Assert.Equal(0f, renderer.Material.MainTextureOffset.Y);
        Assert.Same(renderer.Material, renderer.DrawnMaterial);
        Assert.Equal(before, shared.MainTextureOffset);
    }

    [Fact]
    public void The_aircraft_touching_something_tagged_otherwise_only_logs()
    {
        using var run = new MissionRun(MissionMode.Ring, 1, standIn: true);
        run.CloseDialog();
        var other = run.Runtime.CreateObject("Wingman");
        // Neither Scene nor Strip, the tags that destroy the aircraft in the test above.
        other.Tag = "Player";
        other.Transform.Position = new Vector3(0, 300, 0);
        other.AddComponent<SphereCollider>().Radius = 2f;
        // One step with the new collider in place before the aircraft arrives.
        run.Step();
        run.FlyTo(new Vector3(0, 300, 0));
        Assert.Contains("other is: Player", run.Game.Log);
        Assert.True(run.Player.ActiveSelf);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
    }
}

using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

public sealed class TriggerTests
{
    static readonly Vector3 Clear = new(0, 60, -100);

    static Vector3 Centre(MissionRun run, string path) => run.Object(path).Transform.Position;

    static void FlyThrough(MissionRun run, Vector3 point)
    {
        run.FlyTo(point);
        run.FlyTo(Clear);
    }

    [Fact]
    public void Ring_level_two_counts_three_rings_and_completes()
    {
        using var run = new MissionRun(5, 2);
        run.CloseDialog();
        run.Step();
        Assert.Equal("Rings Left: 3", run.Gpm.ringsLeft!.Text);

        var ring1 = run.Runtime.Find("Level2")!.Find("Ring1")!;
        var sound = ring1.GetComponent<AudioSource>()!;
        FlyThrough(run, ring1.Transform.Position);
        FlyThrough(run, ring1.Transform.Position); // the same ring again, still visible
        Assert.Equal(1, GameConstants.ringCount);
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal("Rings Left: 2", run.Gpm.ringsLeft.Text);
        run.Run(1.5f);
        Assert.False(ring1.ActiveSelf);

        FlyThrough(run, run.Runtime.Find("Level2")!.Find("Ring2")!.Transform.Position);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        FlyThrough(run, run.Runtime.Find("Level2")!.Find("Ring3")!.Transform.Position);
        Assert.Equal(3, GameConstants.ringCount);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal("Rings Left: 0", run.Gpm.ringsLeft.Text);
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
        using var run = new MissionRun(5, level);
        run.CloseDialog();
        for (int k = 0; k < needed; k++)
        {
            Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
            FlyThrough(run, run.Runtime.Find("Level" + level)!.Find("Ring" + (k + 1))!.Transform.Position);
        }
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void City_tenth_checkpoint_completes_after_one_and_a_half_seconds_with_nine_counted()
    {
        using var run = new MissionRun(3, 1);
        run.CloseDialog();
        var level = run.Runtime.Find("Level1")!;
        for (int k = 1; k <= 9; k++)
        {
            FlyThrough(run, level.Find("Checkpoint" + k)!.Transform.Position);
            if (k == 1) FlyThrough(run, level.Find("Checkpoint1")!.Transform.Position); // counts once
        }
        Assert.Equal(9, GameConstants.ringCount);

        FlyThrough(run, level.Find("Checkpoint10")!.Transform.Position);
        Assert.Equal(9, GameConstants.ringCount);
        run.Run(1.4f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        run.Run(0.15f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(9, GameConstants.ringCount);
    }

    [Fact]
    public void City_outside_the_three_levels_counts_nothing()
    {
        using var run = new MissionRun(3, 4);
        run.CloseDialog();
        FlyThrough(run, run.Runtime.Find("Level1")!.Find("Checkpoint1")!.Transform.Position);
        Assert.Equal(0, GameConstants.ringCount);
        Assert.Contains("other is: Player", run.Game.Log);
    }

    [Fact]
    public void Parking_marker_completes_one_and_a_half_seconds_later()
    {
        using var run = new MissionRun(1, 2);
        run.CloseDialog();
        run.FlyTo(Centre(run, "Level2/Hangar"));
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        run.Run(1.45f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        run.Run(0.1f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void Sea_marker_completes_in_the_frame_of_the_contact()
    {
        using var run = new MissionRun(4, 2);
        run.CloseDialog();
        run.HoldAltitude(30f);
        run.Player.Transform.Position = Centre(run, "Level2/Harbour");
        run.Step();
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
    }

    [Fact]
    public void Crash_mode_markers_only_log()
    {
        using var run = new MissionRun(2, 1);
        var marker = run.Runtime.CreateObject("ExtraMarker");
        marker.Transform.Position = new Vector3(0, 200, 0);
        marker.AddComponent<BoxCollider>().Size = new Vector3(10);
        marker.AddComponent<OffsetSpinner>().gpm = run.Gpm;
        run.Step();
        run.FlyTo(new Vector3(0, 200, 0));
        run.Run(2f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Contains("other is: Player", run.Game.Log);
    }

    [Theory]
    [InlineData("ControlTower", "Scene")]
    [InlineData("Level1/CrashStrip", "Strip")]
    public void Hitting_the_scenery_or_a_strip_destroys_the_aircraft_once(string obstacle, string tag)
    {
        int mode = tag == "Strip" ? 2 : 5;
        using var run = new MissionRun(mode, 1);
        if (mode == 2) run.Runtime.Find("Level1")!.SetActive(true);
        run.CloseDialog();
        var explosion = run.Player.Find("Explosion")!;
        var crashPoint = Centre(run, obstacle);
        run.Player.Transform.Position = crashPoint;
        run.Step(3);

        Assert.False(run.Player.ActiveSelf);
        Assert.True(explosion.ActiveSelf);
        Assert.Null(explosion.Parent);
        Assert.Equal(crashPoint, explosion.Transform.Position);
        Assert.Equal(1, run.Gpm.explosionSource.PlayCount);
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.Contains("other is: " + tag, run.Game.Log);

        run.Run(3f);
        // The fail steps run once per mission: one Fail event, one pair of banner calls.
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", (int?)4)], run.AdCalls());
        Assert.True(GameConstants.isMissionFailed);
        Assert.Equal(1f, run.Runtime.Time.TimeScale); // the scene goes on behind the fail panel
    }

    [Fact]
    public void Markers_scroll_their_shared_texture_and_hold_it_level()
    {
        using var run = new MissionRun(3, 1);
        run.CloseDialog();
        var material = run.Object("Level1/Checkpoint1/MarkerLook").GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.MainTextureOffset = new Vector2(0.25f, 5f);
        run.Step();
        // Ten active checkpoints share the material, and each adds its step.
        Assert.Equal(0.25f + 10 * 0.5f * run.Dt, material.MainTextureOffset.X, 4);
        Assert.Equal(0f, material.MainTextureOffset.Y);
    }

    [Fact]
    public void The_aircraft_touching_something_tagged_otherwise_only_logs()
    {
        using var run = new MissionRun(5, 1);
        run.CloseDialog();
        var other = run.Runtime.CreateObject("Wingman");
        other.Tag = "Player";
        other.Transform.Position = new Vector3(0, 300, 0);
        other.AddComponent<SphereCollider>().Radius = 2f;
        run.Step();
        run.FlyTo(new Vector3(0, 300, 0));
        Assert.Contains("other is: Player", run.Game.Log);
        Assert.True(run.Player.ActiveSelf);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
    }
}

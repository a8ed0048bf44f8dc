using System.Numerics;
using Aerodrome.Content.Hud;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>Every way a mission is lost, flown in the game's scenes: the fail panel says which, and what to try.</summary>
public sealed class FailPanelTests
{
    [Theory]
    [InlineData("building", MissionMode.City, FailReason.HitBuilding, "You hit a building")]
    [InlineData("hillside", MissionMode.Ring, FailReason.HitGround, "You hit the ground")]
    [InlineData("hard landing", MissionMode.Crash, FailReason.CrashedOnLanding, "You crashed on landing")]
    [InlineData("clock", MissionMode.Sea, FailReason.RanOutOfTime, "You ran out of time")]
    [InlineData("edge", MissionMode.Sea, FailReason.LeftArea, "You left the area")]
    public void The_fail_panel_says_why(string how, int mode, FailReason reason, string said)
    {
        using var run = new MissionRun(mode, 1);
        if (mode == MissionMode.Crash) run.WatchOpening();
        run.CloseDialog();
        run.Step();
        var player = run.Player;
        switch (how)
        {
            case "building":
                player.Transform.Position = run.Object("Terminal").Transform.Position;
                break;
            case "hillside":
                // Low and fast at a hill north of the airport, level: it flies into the slope.
                var hill = new Vector3(-1400f, 0f, 2600f);
                float ground = Terrain.Shared.HeightAt(hill.X, hill.Z);
                player.Transform.Position = hill + new Vector3(0f, ground - 4f, 0f);
                break;
            case "hard landing":
                // Onto the runway on a wing tip, under the landing watch.
                player.Transform.Position = new Vector3(0f, 6f, -200f);
                player.Transform.Rotation = Engine.Quat.Euler(30f, 0f, -70f);
                break;
            case "clock":
                run.Timer.levelTime = 0.5f;
                break;
            case "edge":
                player.Transform.Position = new Vector3(AreaEdge + 200f, 200f, -300f);
                break;
        }
        run.Run(how == "edge" ? 12f : 4f);

        Assert.Equal((MissionState.Failed, reason), (run.Gpm.Outcome.State, run.Gpm.Outcome.Reason));
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(said, run.Text("FailReason").Text);
        Assert.Equal(EndPanelTexts.Explain(reason).Hint, run.Text("FailHint").Text);
        Assert.NotEqual("", run.Text("FailHint").Text);
    }

    const float AreaEdge = 4800f;

    [Fact]
    public void Near_the_edge_the_display_says_turn_back_and_the_arrow_points_home_and_ten_seconds_out_fails()
    {
        using var run = new MissionRun(MissionMode.City, 1);
        run.CloseDialog();
        run.Step();
        var player = run.Player;
        var arrow = run.Gpm.Arrow;
        var target = arrow.GetComponent<LookAtTargetController>()!.Target;
        var home = run.Object("AirportDestination").Transform;

        // Heading east over the sea toward the edge, inside the warning band.
        player.Transform.Position = new Vector3(AreaEdge - 150f, 300f, -300f);
        player.Transform.Rotation = Engine.Quat.Euler(0f, 90f, 0f);
        player.GetComponent<Engine.PhysicsBody>()!.Velocity = new Vector3(50f, 0f, 0f);
        run.Step(3);
        Assert.Equal(AreaState.NearEdge, run.Runtime.FindComponent<AreaWatch>()!.State);
        Assert.Equal("TURN BACK", run.Text("FlightWarning").Text);
        Assert.Equal("AIRPORT", run.Text("TargetName").Text);
        Assert.Same(home, arrow.GetComponent<LookAtTargetController>()!.Target);

        // Out beyond the edge the count to come back runs; back in before it ends, nothing is lost.
        run.Run(4f);
        Assert.Equal(AreaState.Outside, run.Runtime.FindComponent<AreaWatch>()!.State);
        Assert.StartsWith("TURN BACK  ", run.Text("FlightWarning").Text);
        player.Transform.Position = new Vector3(3000f, 300f, -300f);
        run.Step(3);
        Assert.Equal(MissionState.Flying, run.Gpm.Outcome.State);
        Assert.Equal("", run.Text("FlightWarning").Text);
        Assert.Same(target, arrow.GetComponent<LookAtTargetController>()!.Target);

        // Out again, and this time for good.
        player.Transform.Position = new Vector3(AreaEdge + 100f, 300f, -300f);
        run.Run(9.5f);
        Assert.Equal(MissionState.Flying, run.Gpm.Outcome.State);
        run.Run(1f);
        Assert.Equal((MissionState.Failed, FailReason.LeftArea), (run.Gpm.Outcome.State, run.Gpm.Outcome.Reason));
    }

    [Fact]
    public void After_a_crash_the_camera_backs_off_to_watch_the_wreck_from_outside_the_buildings()
    {
        using var run = new MissionRun(MissionMode.City, 2);
        run.CloseDialog();
        run.Run(1f);
        var camera = run.Object("Main Camera").Transform;
        float before = Vector3.Distance(camera.Position, run.Player.Transform.Position);
        var tower = run.Object("Terminal").Transform.Position;
        // Into the terminal from just beside it, as a player would fly into it.
        run.Player.Transform.Position = tower + new Vector3(-60f, 0f, 0f);
        run.Step(2);
        run.Player.Transform.Position = tower;
        run.Run(4f);
        Assert.False(run.Player.ActiveSelf);
        var wreck = run.Object("Explosion").Transform.Position;
        float after = Vector3.Distance(camera.Position, wreck);
        Assert.True(after > before * 1.8f, $"camera {after:0} m from the wreck, {before:0} m before the crash");
        // Looking at the wreck, turned a little aside so that it shows beside the panel in the middle.
        float aside = MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, Vector3.Normalize(wreck - camera.Position)), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(aside, 15f, 40f);
        Assert.True(after < 120f, $"camera {after:0} m from the wreck: too far to see it");
        Assert.False(InsideAnySolid(run, camera.Position), "the camera stands inside a building");
        // The mission is frozen behind the panel, the explosion is not: its smoke still rises.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        var smoke = run.Object("ExplosionSmoke").GetComponent<ParticleEmitter>()!;
        int puffs = smoke.ParticleCount;
        run.Run(1f);
        Assert.NotEqual(puffs, smoke.ParticleCount);
    }

    static bool InsideAnySolid(MissionRun run, Vector3 p)
    {
        foreach (var c in run.Runtime.Physics.Colliders)
        {
            if (c is not Engine.BoxCollider box || !box.SceneObject.CompareTag("Scene")) continue;
            box.WorldBox(out var centre, out var rotation, out var half);
            var local = Vector3.Transform(p - centre, Quaternion.Conjugate(rotation));
            if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z) return true;
        }
        return false;
    }
}

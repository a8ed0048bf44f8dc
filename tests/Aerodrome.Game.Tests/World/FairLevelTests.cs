using System.Numerics;
using Aerodrome.Content.Levels;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Mission;

namespace Aerodrome.Game.Tests.World;

/// <summary>Levels that play fair: what the player sees go through a ring counts, and a parking pad leaves room to stop.</summary>
public sealed class FairLevelTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(15f, true)]   // through the hole near the rim
    [InlineData(19f, true)]   // the middle just outside the rim: a wing goes through
    [InlineData(30f, false)]  // well clear
    public void A_pass_through_the_ring_a_player_sees_counts(float offset, bool counts)
    {
        using var run = new MissionRun(MissionMode.Ring, 1, standIn: true);
        run.CloseDialog();
        var ring = run.Level.Find("Ring1")!.Transform;
        var side = Vector3.Transform(Vector3.UnitX, ring.Rotation);
        var through = ring.Forward;
        run.FlyTo(ring.Position + side * offset - through * 20f);
        for (int k = -20; k <= 20; k += 2) run.FlyTo(ring.Position + side * offset + through * k, frames: 1);
        run.Step(2);
        Assert.Equal(counts ? 1 : 0, GameConstants.ringCount);
    }

    [Theory]
    [InlineData(1, "RepairShopMarker", "ShopBack")]
    [InlineData(2, "HangarMarker", "Hangar1Back")]
    [InlineData(3, "HangarMarker", "Hangar3Back")]
    public void A_parking_pad_leaves_room_to_stop_before_the_back_wall(int level, string pad, string wall)
    {
        using var run = new MissionRun(MissionMode.Parking, level, standIn: true);
        var marker = run.Level.Find(pad)!;
        var box = marker.GetComponent<BoxCollider>()!;
        var back = run.Object(wall).GetComponent<BoxCollider>()!;
        marker.GetComponent<BoxCollider>()!.WorldBox(out var padCentre, out _, out var padHalf);
        back.WorldBox(out var wallCentre, out _, out var wallHalf);
        float room = MathF.Abs(wallCentre.Z - padCentre.Z) - padHalf.Z - wallHalf.Z;
        Assert.True(room >= 25f, $"{room:0} m from the far edge of the pad to the wall");
        Assert.True(box.Size.X > 20f);
    }
}

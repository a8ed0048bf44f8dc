/*
 * Sets out three taxi levels as data plus scenery. Plans holds each level's start, heading, taxi
 * route and target pad; Build places the starts and routes from it in one loop, then adds each
 * level's pad, obstacles and barriers by hand. Pads and route ends share the same constants, but
 * obstacles and barriers are bare coordinates, so a changed route has to be checked against them.
 * Build ends by handing the levels and starts to the mission context.
 */
using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;
using L = Aerodrome.Content.World.WorldLayout;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Parking: taxi across the airport without touching what is parked there. Level 1 takes the damaged
/// aircraft a straight way to the repair shop; levels 2 and 3 take the emptied aircraft into a hangar
/// by longer ways with turns, past more aircraft and vehicles and between barriers.
/// </summary>
public static class ParkingLevels
{
    // The pads lie just inside the doors, so a player who arrives at taxi speed and brakes on the
    // pad has more than 25 m before the back wall.
    static readonly Vector3 ShopPad = L.RepairShop + new Vector3(0f, 0.1f, 15f);
    static readonly Vector3 Hangar1Pad = L.Hangars[0] + new Vector3(0f, 0.1f, -20f);
    static readonly Vector3 Hangar3Pad = L.Hangars[2] + new Vector3(0f, 0.1f, -20f);

    // Rolling into a lane barrier on the apron is running into something in the way, not a landing.
    const FailReason TaxiBarrier = FailReason.HitBuilding;

    /// <summary>
    /// Heading 0 faces positive z and 180 negative z: level 1 starts at z -150 and rolls to 200,
    /// level 2 starts at 420 and rolls down to 230. Static fields initialise in the order written,
    /// so the pads must stay above this array, or it would copy zero vectors.
    /// </summary>
    public static readonly LevelPlan[] Plans =
    [
        new(new(260f, 0.5f, -150f), 0f, [new(260f, 0f, 200f), ShopPad], OnGround: true) { Targets = [ShopPad] },
        new(new(110f, 0.5f, 420f), 180f,
            [new(110f, 0f, 230f), new(150f, 0f, 200f), new(240f, 0f, 120f), new(240f, 0f, -200f), new(190f, 0f, -300f), Hangar1Pad],
            OnGround: true) { Targets = [Hangar1Pad] },
        new(new(110f, 0.5f, -120f), 0f,
            [new(110f, 0f, 200f), new(150f, 0f, 220f), new(190f, 0f, 160f),
             new(190f, 0f, 90f), new(330f, 0f, 40f), new(330f, 0f, -170f), new(390f, 0f, -300f), Hangar3Pad],
            OnGround: true) { Targets = [Hangar3Pad] },
    ];

    public static LevelSet Build(SceneBuilder b, MissionContext m)
    {
        var set = LevelKit.Set(b, "Parking");
        // The index ties Plans, Starts and Levels together, so reordering Plans would leave a
        // route among obstacles laid out for another level.
        for (int i = 0; i < 3; i++)
        {
            set.Starts[i].Place(Plans[i].Start, Plans[i].Heading);
            LevelKit.Route(b, set.Levels[i], Plans[i]);
        }
        var gpm = m.Gpm;

        var l1 = set.Levels[0];
        LevelKit.TargetPad(b, l1, "RepairShopMarker", ShopPad, 0f, new Vector2(26f, 26f), gpm);
        // Level 1's first leg runs along x 260. The truck's centre is 48 to one side of it (x 212)
        // and the van's 45 to the other (x 305).
        LevelKit.Obstacle(b, l1, "FuelTruck", MissionProps.FuelTruck, Props.TruckSize, new(212f, 0.1f, -40f), 90f);
        LevelKit.Obstacle(b, l1, "Van", MissionProps.Van, Props.TruckSize, new(305f, 0.1f, 60f), 0f);
        LevelKit.Obstacle(b, l1, "Cart1", MissionProps.Cart, Props.CartSize, new(222f, 0.1f, 150f), 0f);
        LevelKit.Obstacle(b, l1, "Cart2", MissionProps.Cart, Props.CartSize, new(222f, 0.1f, 154f), 0f);
        LevelKit.Obstacle(b, l1, "ParkedJet", MissionProps.ParkedJet, Props.JetSize, new(165f, 0.1f, 40f), 90f);

        var l2 = set.Levels[1];
        LevelKit.TargetPad(b, l2, "HangarMarker", Hangar1Pad, 0f, new Vector2(30f, 30f), gpm);
        LevelKit.Obstacle(b, l2, "ParkedJet1", MissionProps.ParkedJet, Props.JetSize, new(320f, 0.1f, 210f), 270f);
        LevelKit.Obstacle(b, l2, "ParkedJet2", MissionProps.ParkedJetBlue, Props.JetSize, new(165f, 0.1f, 20f), 90f);
        LevelKit.Obstacle(b, l2, "ParkedJet3", MissionProps.ParkedJet, Props.JetSize, new(320f, 0.1f, -110f), 270f);
        LevelKit.Obstacle(b, l2, "FuelTruck", MissionProps.FuelTruck, Props.TruckSize, new(285f, 0.1f, 50f), 0f);
        LevelKit.Obstacle(b, l2, "Cart", MissionProps.Cart, Props.CartSize, new(200f, 0.1f, -120f), 30f);
        LevelKit.Obstacle(b, l2, "Van", MissionProps.Van, Props.TruckSize, new(255f, 0.1f, -335f), 60f);
        // The two lines are centred on x 190, where the route turns in at z -300: each stands 32
        // away, making a lane 64 wide. Move that route point and both lines have to follow.
        LevelKit.BarrierLine(b, l2, "LaneWest", new(158f, -300f), new(158f, -392f), TaxiBarrier);
        LevelKit.BarrierLine(b, l2, "LaneEast", new(222f, -300f), new(222f, -392f), TaxiBarrier);

        var l3 = set.Levels[2];
        LevelKit.TargetPad(b, l3, "HangarMarker", Hangar3Pad, 0f, new Vector2(30f, 30f), gpm);
        LevelKit.Obstacle(b, l3, "ParkedJet1", MissionProps.ParkedJet, Props.JetSize, new(260f, 0.1f, 200f), 270f);
        LevelKit.Obstacle(b, l3, "ParkedJet2", MissionProps.ParkedJetBlue, Props.JetSize, new(260f, 0.1f, -60f), 90f);
        LevelKit.Obstacle(b, l3, "ParkedJet3", MissionProps.ParkedJet, Props.JetSize, new(200f, 0.1f, -200f), 90f);
        LevelKit.Obstacle(b, l3, "ParkedJet4", MissionProps.ParkedJetBlue, Props.JetSize, new(150f, 0.1f, 60f), 90f);
        // Gaps are tighter in this level: this truck is 30 from the leg along x 190, and
        // FuelTruck2 and Cart2 are 30 from the leg along x 330.
        LevelKit.Obstacle(b, l3, "FuelTruck1", MissionProps.FuelTruck, Props.TruckSize, new(160f, 0.1f, 125f), 90f);
        LevelKit.Obstacle(b, l3, "FuelTruck2", MissionProps.FuelTruck, Props.TruckSize, new(300f, 0.1f, -100f), 0f);
        LevelKit.Obstacle(b, l3, "Van1", MissionProps.Van, Props.TruckSize, new(360f, 0.1f, 40f), 0f);
        LevelKit.Obstacle(b, l3, "Van2", MissionProps.Van, Props.TruckSize, new(300f, 0.1f, -235f), 20f);
        LevelKit.Obstacle(b, l3, "Cart1", MissionProps.Cart, Props.CartSize, new(230f, 0.1f, 110f), 0f);
        LevelKit.Obstacle(b, l3, "Cart2", MissionProps.Cart, Props.CartSize, new(300f, 0.1f, -30f), 90f);
        LevelKit.Obstacle(b, l3, "Cart3", MissionProps.Cart, Props.CartSize, new(80f, 0.1f, 0f), 0f);
        // Runs 22 to the west of the opening leg at x 110, from behind the start (z -120) to short
        // of the first turn (z 200).
        LevelKit.BarrierLine(b, l3, "TaxiWest", new(88f, -150f), new(88f, 150f), TaxiBarrier);
        // The same 64 wide lane as in level 2, here centred on the route point at x 390.
        LevelKit.BarrierLine(b, l3, "LaneWest", new(358f, -290f), new(358f, -392f), TaxiBarrier);
        LevelKit.BarrierLine(b, l3, "LaneEast", new(422f, -290f), new(422f, -392f), TaxiBarrier);

        m.Lm.parkingLevels = set.Levels;
        m.Lm.parkingstartingPositions = set.Starts;
        return set;
    }
}

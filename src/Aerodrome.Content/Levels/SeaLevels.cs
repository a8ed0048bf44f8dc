using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Sea: set the aircraft down on the water. Level 1 starts low over open sea; level 2 starts inland
/// and lands at the marker off the harbour, past the piers and boats; level 3 comes down from the
/// hills to the north in a storm, past anchored boats, to a marked stretch of calmer water.
/// </summary>
public static class SeaLevels
{
    public static readonly Vector3 HarbourMarker = new(1850f, 0f, -450f);

    public static readonly LevelPlan[] Plans =
    [
        new(new(2600f, 110f, -1500f), 45f, [new(3300f, 40f, -800f), new(3800f, 2f, -300f)]) { Targets = [new(3800f, 0f, -300f)] },
        new(new(-1200f, 230f, -600f), 90f, [new(600f, 160f, -550f), new(1300f, 60f, -480f), HarbourMarker]) { Targets = [HarbourMarker] },
        new(new(1200f, 480f, 4000f), 155f, [new(1700f, 380f, 2900f), new(2200f, 220f, 2000f), new(2600f, 100f, 1400f), new(2900f, 40f, 900f)]) { Targets = [new(3300f, 0f, 400f)] },
    ];

    /// <summary>Boats at anchor on the way down in level 3.</summary>
    static readonly (Vector3 At, float Heading)[] StormBoats =
    [
        (new(2300f, 0f, 1900f), 30f), (new(2700f, 0f, 1400f), 100f), (new(3500f, 0f, 1100f), 200f),
        (new(2500f, 0f, 600f), 300f), (new(3400f, 0f, 1500f), 80f), (new(2050f, 0f, 1100f), 150f),
    ];

    public static LevelSet Build(SceneBuilder b, MissionContext m)
    {
        var set = LevelKit.Set(b, "Sea");
        for (int i = 0; i < 3; i++)
        {
            set.Starts[i].Place(Plans[i].Start, Plans[i].Heading);
            LevelKit.Route(b, set.Levels[i], Plans[i]);
        }
        Weather.Fair(b, set.Levels[0]);
        Weather.Hazy(b, set.Levels[1]);
        Weather.Storm(b, set.Levels[2]);

        var marker = LevelKit.SeaMarker(b, set.Levels[1], "HarbourMarker", HarbourMarker, 60f, m.Gpm);
        // The guide arrow shows the way to the harbour in this level only.
        b.Create("HarbourArrow", set.Levels[1]).With<ArrowTarget>(a => { a.gpm = m.Gpm; a.target = marker; });

        // In the storm a ring of buoys marks a stretch of calmer water to set down in.
        var calm = LevelKit.SeaMarker(b, set.Levels[2], "CalmWaterMarker", Plans[2].Targets[0], 70f, m.Gpm);
        b.Create("CalmWaterArrow", set.Levels[2]).With<ArrowTarget>(a => { a.gpm = m.Gpm; a.target = calm; });

        var boatBox = new Vector3(7f, 6f, 21f);
        for (int k = 0; k < StormBoats.Length; k++)
            LevelKit.Obstacle(b, set.Levels[2], $"AnchoredBoat{k + 1}", MissionProps.Boat, boatBox, StormBoats[k].At + new Vector3(0f, -0.5f, 0f), StormBoats[k].Heading);

        m.Lm.seaLevels = set.Levels;
        m.Lm.seastartingPositions = set.Starts;
        return set;
    }
}

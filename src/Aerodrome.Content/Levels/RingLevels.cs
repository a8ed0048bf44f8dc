using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Ring: take off and fly through the rings shown on the radar. Level 1 has two rings straight ahead
/// of the runway; level 2 three rings with turns over the southern hills; level 3 five rings on a
/// tour over the hills, the coast and the harbour, each a sharper turn from the last.
/// </summary>
public static class RingLevels
{
    public static readonly LevelPlan[] Plans =
    [
        Plan(new(0f, 0.5f, -600f), 0f, [new(0f, 0f, 100f), new(0f, 30f, 600f)],
            [new(0f, 45f, 1100f), new(-150f, 90f, 1900f)]),
        Plan(new(0f, 0.5f, 600f), 180f, [new(0f, 0f, -100f), new(0f, 40f, -700f)],
            [new(0f, 70f, -1400f), new(-500f, 150f, -2200f), new(-1300f, 170f, -2400f)]),
        Plan(new(0f, 0.5f, -600f), 0f, [new(0f, 0f, 100f), new(0f, 30f, 600f)],
            [new(0f, 60f, 1100f), new(500f, 120f, 1900f), new(1300f, 90f, 1500f), new(1700f, 60f, 500f), new(1600f, 50f, -300f)]),
    ];

    static LevelPlan Plan(Vector3 start, float heading, Vector3[] climb, Vector3[] rings)
    {
        var route = new Vector3[climb.Length + rings.Length];
        climb.CopyTo(route, 0);
        rings.CopyTo(route, climb.Length);
        return new LevelPlan(start, heading, route, OnGround: true) { Targets = rings };
    }

    public static LevelSet Build(SceneBuilder b, MissionContext m)
    {
        var set = LevelKit.Set(b, "Ring");
        for (int i = 0; i < 3; i++)
        {
            var plan = Plans[i];
            set.Starts[i].Place(plan.Start, plan.Heading);
            LevelKit.Route(b, set.Levels[i], plan);
            Weather.Fair(b, set.Levels[i]);
            for (int k = 0; k < plan.Targets.Length; k++)
            {
                var from = k == 0 ? plan.Route[plan.Route.Length - plan.Targets.Length - 1] : plan.Targets[k - 1];
                var to = plan.Targets[k];
                float heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
                LevelKit.Ring(b, set.Levels[i], $"Ring{k + 1}", to, heading, m.RingSound);
            }
            b.Create("RingArrow", set.Levels[i]).With<NextRingArrow>(a => a.gpm = m.Gpm);
        }
        m.Lm.ringLevels = set.Levels;
        m.Lm.ringstartingPositions = set.Starts;
        return set;
    }
}

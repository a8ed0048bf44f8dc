using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>
/// City: ten checkpoints between the skyscrapers, each shown when the one before is passed. Level 1
/// runs straight down the main avenue, dipping low between the towers and climbing out again; level 2 flies lower and turns across a square;
/// level 3 flies low through the tallest towers, dipping and climbing, after a turn across a square.
/// </summary>
public static class CityLevels
{
    public const int Checkpoints = 10;

    static Vector3 X(int i, int j, float h) => City.Crossing(i, j, h);

    public static readonly LevelPlan[] Plans =
    [
        // Straight down the main avenue, dipping low between the towers and climbing out again: the
        // first level asks for the nose alone (the gates' heights, not turns), yet no gate below the
        // third is met by flying on level.
        Plan(new(-700f, 150f, 1500f), 270f,
            [X(10, 5, 140), X(9, 5, 125), X(8, 5, 110), X(7, 5, 100), X(6, 5, 95), X(5, 5, 95), X(4, 5, 100), X(3, 5, 110), X(2, 5, 120), X(1, 5, 130)]),
        // North up a street into the square north-east of (3, 3), across it, and out east along the next street.
        Plan(new(-2460f, 90f, 150f), 0f,
            [X(3, 0, 80), X(3, 1, 75), X(3, 2, 70), X(3, 3, 75), X(4, 4, 70), X(5, 4, 65), X(6, 4, 70), X(7, 4, 65), X(8, 4, 70), X(9, 4, 75)]),
        // West along the north street into the square south-west of (7, 9), across it, then south down
        // the middle of the city between the tallest towers, low, dipping and climbing from gate to gate.
        Plan(new(-700f, 60f, 2220f), 270f,
            [X(10, 9, 55), X(9, 9, 50), X(8, 9, 45), X(7, 9, 45), X(6, 8, 45), X(6, 7, 40), X(6, 6, 32), X(6, 5, 42), X(6, 4, 30), X(6, 3, 40)]),
    ];

    static LevelPlan Plan(Vector3 start, float heading, Vector3[] gates) =>
        new(start, heading, gates) { Targets = gates };

    public static LevelSet Build(SceneBuilder b, MissionContext m)
    {
        var set = LevelKit.Set(b, "City");
        for (int i = 0; i < 3; i++)
        {
            var plan = Plans[i];
            set.Starts[i].Place(plan.Start, plan.Heading);
            LevelKit.Route(b, set.Levels[i], plan);
            // A summer haze over the city: towers stand out against it, and it keeps the view short.
            Weather.Add(b, set.Levels[i], sun: 1f - i * 0.08f, fogStart: 600f - i * 100f, fogEnd: 3400f - i * 300f, gloom: 0.1f + i * 0.12f);
            var gates = new SceneObject[Checkpoints];
            for (int k = 0; k < Checkpoints; k++)
            {
                var from = k == 0 ? plan.Start : plan.Targets[k - 1];
                var to = plan.Targets[k];
                float heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
                gates[k] = LevelKit.Checkpoint(b, set.Levels[i], $"Checkpoint{k + 1}", to, heading, m.Gpm);
                if (k > 0) gates[k].SetActive(false);
            }
            for (int k = 0; k + 1 < Checkpoints; k++)
            {
                var next = gates[k + 1];
                gates[k].With<NextCheckpoint>(n => n.next = next);
            }
        }
        m.Lm.cityLevels = set.Levels;
        m.Lm.citystartingPositions = set.Starts;
        return set;
    }
}

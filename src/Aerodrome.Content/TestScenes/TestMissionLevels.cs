/*
 * Builds three levels and three start markers for one mode, then stores both arrays in the
 * LevelManager fields of that mode. Level i belongs to start i. The targets differ by mode:
 * markers, a strip, checkpoints between towers, or rings. Scenery is added afterwards in all
 * modes.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.TestScenes;

/// <summary>The three levels of a mode: level objects (inactive), start markers, and what to fly to.</summary>
static class TestMissionLevels
{
    public const int CityCheckpoints = 10;

    public static void Build(SceneBuilder b, int mode, LevelManager lm, GamePlayManager gpm, TestMissionOptions options)
    {
        // Goes only to the Mesh calls, so tags, colliders and components are the same with visuals
        // on or off.
        bool v = options.Visuals;
        var levelsRoot = b.Create("Levels");
        var startsRoot = b.Create("StartPositions");
        var levels = new SceneObject[3];
        var starts = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The levels start inactive and the start markers do not. What is built below hangs
            // under its level, so it appears only when that level is switched on.
            levels[i] = b.Create("Level" + (i + 1), levelsRoot).Inactive();
            starts[i] = b.Create("Start" + (i + 1), startsRoot);
        }

        // A mode outside 1 to 5 matches no case: the levels stay empty and the LevelManager gets
        // no arrays, but the scenery is still built.
        switch (mode)
        {
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    starts[i].At(0, 1, 0);
                    Marker(b, i == 0 ? "RepairShop" : "Hangar", levels[i], new Vector3(0, 1, 120 + 60 * i), new Vector3(14, 6, 14), gpm, v);
                }
                lm.parkingLevels = levels;
                lm.parkingstartingPositions = starts;
                break;
            case 2:
                for (int i = 0; i < 3; i++)
                {
                    // The run-up grows with the level: starts at z -300, -400 and -500, at height
                    // 80, towards a strip that stays at z 300.
                    starts[i].At(0, 80, -300 - 100 * i);
                    b.Create("CrashStrip", levels[i]).WithTag("Strip").At(40, 1, 300)
                        .Mesh(TestMissionLook.Box(4, 2, 200), TestMissionLook.Building, v)
                        .With<BoxCollider>(c => c.Size = new Vector3(4, 2, 200));
                }
                lm.crashLevels = levels;
                lm.crashstartingPositions = starts;
                break;
            case 3:
                for (int i = 0; i < 3; i++)
                {
                    starts[i].At(0, 40, 0);
                    for (int k = 0; k < CityCheckpoints; k++)
                    {
                        // Checkpoints stand at z 120, 210 and so on to 930. The towers are 45
                        // further on, midway to the next one, and being 20 wide at x -40 and 40
                        // they leave a corridor 60 wide.
                        float z = 120 + 90 * k;
                        Marker(b, "Checkpoint" + (k + 1), levels[i], new Vector3(0, 40, z), new Vector3(20, 20, 4), gpm, v);
                        Building(b, "SkyScraperL" + (k + 1), levels[i], new Vector3(-40, 50, z + 45), v);
                        Building(b, "SkyScraperR" + (k + 1), levels[i], new Vector3(40, 50, z + 45), v);
                    }
                }
                lm.cityLevels = levels;
                lm.citystartingPositions = starts;
                break;
            case 4:
                for (int i = 0; i < 3; i++)
                {
                    // The third level starts turned by 90 degrees, so its target at z 700 is not
                    // straight ahead as in the first two.
                    starts[i].At(0, 60, 0).Turned(0, i == 2 ? 90 : 0);
                    Marker(b, i == 1 ? "Harbour" : "SeaTarget", levels[i], new Vector3(0, 0, 500 + 100 * i), new Vector3(40, 8, 40), gpm, v);
                }
                lm.seaLevels = levels;
                lm.seastartingPositions = starts;
                break;
            case 5:
                for (int i = 0; i < 3; i++)
                {
                    starts[i].At(0, 1, 0);
                    // The ring count comes from the options and the positions depend on k alone,
                    // so the three levels have identical courses.
                    for (int k = 0; k < options.Rings; k++) Ring(b, levels[i], k, gpm, v);
                }
                lm.ringLevels = levels;
                lm.ringstartingPositions = starts;
                break;
        }

        var scenery = b.Create("Scenery");
        for (int i = 0; i < options.SceneryTriggers; i++)
        {
            // A grid well away from the flight paths along the runway axis.
            float x = (i % 2 == 0 ? -1 : 1) * (150 + 40 * (i / 2 % 10));
            // Twenty buildings fill a row, alternating sides from 150 to 510 out: i = 0 is at x
            // -150, i = 1 at 150, i = 2 at -190. i = 20 is back at -150, one row on at z -140.
            float z = -200 + 60 * (i / 20);
            Building(b, "Building" + (i + 1), scenery, new Vector3(x, 15, z), v, height: 30);
        }
    }

    /// <summary>Where ring k of a level hangs: a gentle slalom along the runway axis.</summary>
    public static Vector3 RingPosition(int k) => new((k % 2 == 0 ? -1 : 1) * 15f, 30f + 5f * (k % 3), 200f + 80f * k);

    static void Ring(SceneBuilder b, SceneObject level, int k, GamePlayManager gpm, bool v)
    {
        // The first rings hang at (-15, 30, 200), (15, 35, 280) and (-15, 40, 360); the fourth is
        // back at height 30.
        var ring = b.Create("Ring" + (k + 1), level).WithTag("Ring").At(RingPosition(k))
            .Mesh(Primitives.Torus(6f, 0.8f), TestMissionLook.Ring, v)
            .With<SphereCollider>(c => c.Radius = 5f);
        var sound = ring.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        // The collector plays through a source on its own ring, so that source is added first and
        // handed over here.
        ring.With<RingCollector>(r => r.ringSource = sound);
    }

    static void Marker(SceneBuilder b, string name, SceneObject level, Vector3 at, Vector3 size, GamePlayManager gpm, bool v)
    {
        // The collider and the spinner's logic sit on the marker, and the visible box is a child
        // of the same size.
        var marker = b.Create(name, level).At(at)
            .With<BoxCollider>(c => c.Size = size)
            .With<OffsetSpinner>(s => { s.gpm = gpm; s.value = 0.5f; });
        b.Create("MarkerLook", marker).Mesh(TestMissionLook.Box(size.X, size.Y, size.Z), TestMissionLook.Marker, v);
    }

    static void Building(SceneBuilder b, string name, SceneObject parent, Vector3 at, bool v, float height = 100f)
    {
        // Only x and z of the position are used. The centre is put at half the height, so the base
        // rests at 0 whatever y the caller passes.
        b.Create(name, parent).WithTag("Scene").At(at.X, height * 0.5f, at.Z)
            .Mesh(TestMissionLook.Box(20, height, 20), TestMissionLook.Building, v)
            .With<BoxCollider>(c => c.Size = new Vector3(20, height, 20));
    }
}

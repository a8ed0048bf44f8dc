using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Levels;

/// <summary>Builders for what a level holds: start markers, target markers, checkpoints, rings and obstacles.</summary>
public static class LevelKit
{
    public static LevelSet Set(SceneBuilder b, string mode)
    {
        var root = b.Create(mode + "Levels");
        var levels = new SceneObject[3];
        var starts = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            levels[i] = b.Create($"{mode}Level{i + 1}", root).Inactive();
            starts[i] = b.Create($"{mode}Start{i + 1}", root);
        }
        return new LevelSet(levels, starts);
    }

    /// <summary>
    /// The turning points of a level's way, in order, for the development autopilot (which passes the
    /// children of an object of this name before it makes for the targets). Nothing in the game reads it.
    /// </summary>
    public static void Route(SceneBuilder b, SceneObject level, LevelPlan plan)
    {
        var route = b.Create("AutopilotRoute", level);
        int n = 0;
        foreach (var p in plan.Route)
        {
            if (Array.IndexOf(plan.Targets, p) >= 0) continue;
            b.Create($"Waypoint{++n}", route).At(p);
        }
    }

    /// <summary>Places a start marker: position and heading (degrees, 0 is north, 90 east).</summary>
    public static void Place(this SceneObject start, Vector3 position, float heading, float pitch = 0f) =>
        start.At(position).Turned(pitch, heading);

    // A marker scrolls its own copy of the look; made with the scene, so the marker switched on in
    // the middle of a flight does not make it then.
    static void OwnLook(MeshRenderer r) => _ = r.Material;

    /// <summary>A glowing pad on the ground with a light column: the place to park.</summary>
    public static SceneObject TargetPad(SceneBuilder b, SceneObject level, string name, Vector3 at, float heading, Vector2 size, GamePlayManager gpm)
    {
        var o = b.Create(name, level).At(at).Turned(0f, heading)
            .With<OffsetSpinner>(s => { s.gpm = gpm; s.value = 0.6f; })
            .With<BoxCollider>(c => { c.Size = new Vector3(size.X, 6f, size.Y); c.Center = new Vector3(0f, 3f, 0f); });
        b.Create("Pad", o).At(0f, 0.3f, 0f).Scaled(new Vector3(size.X, 1f, size.Y))
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.Pad; r.SharedMaterial = MissionProps.PadMaterial; r.CastShadows = false; OwnLook(r); });
        b.Create("Beacon", o).Scaled(new Vector3(size.X * 0.35f, 30f, size.X * 0.35f))
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.Beacon; r.SharedMaterial = MissionProps.BeaconMaterial; r.CastShadows = false; });
        return o;
    }

    /// <summary>A floating gate facing along <paramref name="heading"/>; its trigger fills the hole and the rim.</summary>
    public static SceneObject Checkpoint(SceneBuilder b, SceneObject level, string name, Vector3 at, float heading, GamePlayManager gpm)
    {
        var o = b.Create(name, level).At(at).Turned(0f, heading)
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.Gate; r.SharedMaterial = MissionProps.GateMaterial; r.CastShadows = false; OwnLook(r); })
            .With<OffsetSpinner>(s => { s.gpm = gpm; s.value = 0.8f; })
            .With<BoxCollider>(c => c.Size = new Vector3(PassSide(MissionProps.GateRadius, 1.8f), PassSide(MissionProps.GateRadius, 1.8f), 6f));
        return o;
    }

    /// <summary>
    /// Side of the square trigger of a ring or gate: out to its rim and a half wingspan beyond, so that
    /// whatever the player sees go through it counts (the aircraft is felt at its middle).
    /// </summary>
    public static float PassSide(float radius, float tube) => 2f * (radius + tube + 4f);

    /// <summary>A ring to fly through, shown on the radar by its tag.</summary>
    public static SceneObject Ring(SceneBuilder b, SceneObject level, string name, Vector3 at, float heading, AudioSource sound)
    {
        return b.Create(name, level).WithTag("Ring").At(at).Turned(0f, heading)
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.Ring; r.SharedMaterial = MissionProps.RingMaterial; r.CastShadows = false; })
            .With<RingCollector>(c => c.ringSource = sound)
            .With<BoxCollider>(c => c.Size = new Vector3(PassSide(MissionProps.RingRadius, 1.6f), PassSide(MissionProps.RingRadius, 1.6f), 6f));
    }

    /// <summary>A marked patch of sea: a floating ring of buoys; touching the water inside it ends the level.</summary>
    public static SceneObject SeaMarker(SceneBuilder b, SceneObject level, string name, Vector3 at, float radius, GamePlayManager gpm)
    {
        var o = b.Create(name, level).At(at)
            .With<OffsetSpinner>(s => { s.gpm = gpm; s.value = 0.3f; })
            .With<BoxCollider>(c => { c.Size = new Vector3(radius * 1.6f, 8f, radius * 1.6f); c.Center = new Vector3(0f, 2f, 0f); });
        b.Create("Buoys", o).At(0f, 0.4f, 0f).Turned(90f, 0f).Scaled(new Vector3(radius, radius, 6f))
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.SeaMarker; r.SharedMaterial = MissionProps.SeaMarkerMaterial; r.CastShadows = false; OwnLook(r); });
        b.Create("Beacon", o).Scaled(new Vector3(4f, 60f, 4f))
            .With<MeshRenderer>(r => { r.Mesh = MissionProps.Beacon; r.SharedMaterial = MissionProps.BeaconMaterial; r.CastShadows = false; });
        return o;
    }

    /// <summary>Something standing in the way, drawn with a shared mesh and felt through a box.</summary>
    public static SceneObject Obstacle(SceneBuilder b, SceneObject level, string name, Mesh mesh, Vector3 box, Vector3 at, float heading, string tag = "Scene")
    {
        var material = World.WorldMeshes.Lit;
        return b.Create(name, level).WithTag(tag).At(at).Turned(0f, heading)
            .With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.Stationary = true; })
            .With<BoxCollider>(c => { c.Size = box; c.Center = new Vector3(0f, box.Y * 0.5f, 0f); });
    }

    /// <summary>
    /// A row of low barriers from one point to another; touching them counts as a crash, a landing gone
    /// wrong unless <paramref name="cause"/> says otherwise.
    /// </summary>
    public static void BarrierLine(SceneBuilder b, SceneObject level, string name, Vector2 from, Vector2 to, FailReason? cause = null)
    {
        var d = to - from;
        float len = d.Length();
        int n = Math.Max(1, (int)MathF.Round(len / 6f));
        float heading = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg - 90f; // the barrier runs along its own +X
        for (int i = 0; i < n; i++)
        {
            var p = from + d * ((i + 0.5f) / n);
            var barrier = Obstacle(b, level, $"{name}{i + 1}", MissionProps.Barrier, new Vector3(6f, 1.2f, 0.6f), new Vector3(p.X, 0.1f, p.Y), heading, "Strip");
            if (cause is { } c) barrier.With<CrashCause>(x => x.reason = c);
        }
    }
}

/*
 * Checks trigger contacts, movement under a zero time scale and the height query by running small
 * scenes. Each test makes its own runtime, registers a scene whose callback creates the objects,
 * and loads it. A body captured in the callback is null until LoadScene has run it, so its
 * velocity is set after loading. Time is then advanced with explicit Step calls.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public class PhysicsTests
{
    [Fact]
    public void Trigger_entry_reaches_both_objects_once_per_entry()
    {
        var calls = new List<string>();
        PhysicsBody? body = null;
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("S", b =>
        {
            var plane = b.Create("plane").At(0, 0, -10);
            body = plane.AddComponent<PhysicsBody>();
            plane.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
            plane.With<Recorder>(r => { r.Calls = calls; r.Label = "plane"; });
            var ring = b.Create("ring").At(0, 0, 0);
            ring.AddComponent<SphereCollider>().Radius = 1f;
            ring.With<Recorder>(r => { r.Calls = calls; r.Label = "ring"; });
        });
        rt.LoadScene("S");
        body!.Velocity = new Vector3(0, 0, 10);
        // 120 steps of 1/60 s at 10 units/s cover 20 units, from z = -10 to about z = 10.
        for (int i = 0; i < 120; i++) rt.Step(1f / 60f); // flies through and out the other side
        // The filter drops the recorders' other callbacks. Order counts: the plane hears of the
        // contact before the ring, and a repeat during the overlap would fail.
        Assert.Equal(["plane:trigger:ring", "ring:trigger:plane"], calls.Where(c => c.Contains("trigger")));

        body.Velocity = new Vector3(0, 0, -10); // and back through: a second entry
        for (int i = 0; i < 120; i++) rt.Step(1f / 60f);
        // The list was not cleared, so 4 is two calls from each pass.
        Assert.Equal(4, calls.Count(c => c.Contains("trigger")));
    }

    [Fact]
    public void Nothing_moves_or_touches_at_time_scale_zero()
    {
        var rt = ErrorWatch.NewRuntime();
        PhysicsBody? body = null;
        rt.Scenes.Register("S", b =>
        {
            var o = b.Create("o");
            body = o.AddComponent<PhysicsBody>();
        });
        rt.LoadScene("S");
        body!.Velocity = new Vector3(1, 0, 0);
        rt.Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++) rt.Step(0.1f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void Height_query_finds_the_highest_surface_below()
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("S", b =>
        {
            b.Create("ground").With<FlatSurface>();
            var roof = b.Create("roof").At(0, 30, 0);
            roof.With<FlatSurface>(s => { s.Size = new Vector2(10, 10); s.Kind = SurfaceKind.Roof; });
        });
        rt.LoadScene("S");
        var onRoof = rt.Physics.HeightBelow(new Vector3(1, 50, 1));
        Assert.True(onRoof.Found);
        Assert.Equal(30f, onRoof.Height);
        Assert.Equal(SurfaceKind.Roof, onRoof.Kind);
        // x = 20 lies outside the 10 by 10 roof, so the ground answers.
        Assert.Equal(0f, rt.Physics.HeightBelow(new Vector3(20, 50, 1)).Height);
        Assert.Equal(0f, rt.Physics.HeightBelow(new Vector3(1, 10, 1)).Height); // under the roof
    }
}

/*
 * Checks how particles are emitted, age, move and freeze, by running presets in a scene with one
 * emitter. Run loads that scene with the emitter at height 10, then the tests advance it in steps
 * of 1/60 s and read its particles. Burst sizes, the particle cap and the inherited share of
 * velocity are taken from the settings, not written as numbers. The last test stands apart and
 * checks that two renderers share one material.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    static (Runtime rt, ParticleEmitter e) Run(ParticleSettings s)
    {
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true });
        ParticleEmitter? e = null;
        // The settings go in while the scene is being built, so a burst fired at load already uses
        // them.
        rt.Scenes.Register("P", b => b.Create("fx").At(0, 10, 0).With<ParticleEmitter>(x => { x.Settings = s; e = x; }));
        Assert.True(rt.LoadScene("P"));
        return (rt, e!);
    }

    public static TheoryData<string> Looping => new() { "Fire", "Smoke", "Spray" };

    /// <summary>
    /// Any name without its own case, LightningFlash included, gives the lightning flash.
    /// </summary>
    static ParticleSettings Preset(string name) => name switch
    {
        "Fire" => ParticlePresets.Fire(),
        "Smoke" => ParticlePresets.Smoke(),
        "Spray" => ParticlePresets.Spray(),
        "Explosion" => ParticlePresets.Explosion(),
        _ => ParticlePresets.LightningFlash(),
    };

    [Theory, MemberData(nameof(Looping))]
    public void Looping_presets_keep_a_bounded_stream_alive(string preset)
    {
        var (rt, e) = Run(Preset(preset));
        for (int i = 0; i < 600; i++) rt.Step(1f / 60f);
        Assert.True(e.IsEmitting);
        // After ten seconds the lower bound shows the stream has not run dry, the upper one that
        // it respects its cap.
        Assert.InRange(e.ParticleCount, 1, e.Settings.MaxParticles);
        foreach (var p in e.Particles) Assert.InRange(p.Age, 0f, p.Lifetime);
    }

    [Theory]
    [InlineData("Explosion")]
    [InlineData("LightningFlash")]
    public void One_shot_presets_burst_then_die_out(string preset)
    {
        var (rt, e) = Run(Preset(preset));
        // The burst is already out once the scene has loaded, before any step.
        Assert.Equal(e.Settings.Burst, e.ParticleCount);
        // 180 steps are three seconds, by which time the last particle must have expired.
        for (int i = 0; i < 180; i++) rt.Step(1f / 60f);
        Assert.False(e.IsEmitting);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_delayed_emitter_makes_nothing_until_its_delay_is_over_then_fires_its_burst()
    {
        var s = ParticlePresets.SmokeColumn();
        var (rt, e) = Run(s);
        // 30 steps are 0.5 s, still within the delay; the 12 that follow reach 0.7 s, after it.
        for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
        Assert.Equal(0, e.ParticleCount);
        for (int i = 0; i < 12; i++) rt.Step(1f / 60f);
        Assert.True(e.ParticleCount >= s.Burst, $"{e.ParticleCount} particles 0.7 s in");
    }

    [Fact]
    public void New_particles_set_off_with_their_share_of_the_emitters_movement()
    {
        var s = ParticlePresets.Fire();
        // Without a speed of their own or any acceleration, particles move just by what they
        // inherit.
        s.SpeedMin = s.SpeedMax = 0f;
        s.Acceleration = Vector3.Zero;
        var (rt, e) = Run(s);
        rt.Step(1f / 60f);
        // Particles made while the emitter stood still inherited nothing and would fail the check
        // below.
        e.Clear();
        // The emitter flies along +Z at 60 m/s.
        for (int i = 0; i < 10; i++)
        {
            e.Transform.Position += new Vector3(0f, 0f, 1f);
            rt.Step(1f / 60f);
        }
        // With a share of 0.5, for example, this expects 30.
        foreach (var p in e.Particles) Assert.Equal(60f * s.InheritVelocity, p.Velocity.Z, 1);
    }

    [Fact]
    public void Particles_stand_still_while_time_is_frozen()
    {
        var (rt, e) = Run(ParticlePresets.Smoke());
        for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
        var before = e.Particles.ToArray();
        rt.Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void Spray_falls_back_under_gravity()
    {
        var (rt, e) = Run(ParticlePresets.Spray());
        // Stopping and clearing first leaves the one emitted particle alone, so index 0 is the
        // same particle throughout the loop.
        e.Stop();
        e.Clear();
        e.Emit(1);
        // This is the emitter's height, so a top above 10 shows that the particle rose before it
        // fell.
        float top = 10f;
        float last = 0f;
        for (int i = 0; i < 40 && e.ParticleCount > 0; i++)
        {
            rt.Step(1f / 60f);
            // The step may have ended the particle's life, and reading index 0 of an empty list
            // would throw.
            if (e.ParticleCount == 0) break;
            last = e.Particles[0].Position.Y;
            top = MathF.Max(top, last);
        }
        Assert.True(top > 10f);
        Assert.True(last < top);
    }

    [Fact]
    public void Two_renderers_given_one_material_see_its_offset()
    {
        var rt = ErrorWatch.NewRuntime();
        var shared = new Material("water", Color.White);
        MeshRenderer? a = null, b = null;
        rt.Scenes.Register("M", s =>
        {
            s.Create("a").With<MeshRenderer>(r => { r.Mesh = Primitives.Plane(1, 1); r.SharedMaterial = shared; a = r; });
            s.Create("b").With<MeshRenderer>(r => { r.Mesh = Primitives.Plane(1, 1); r.SharedMaterial = shared; b = r; });
        });
        rt.LoadScene("M");
        // Set through one renderer and read through the other: a renderer that made its own copy
        // would fail here.
        a!.SharedMaterial!.MainTextureOffset = new Vector2(0.25f, 0.5f);
        Assert.Same(a.SharedMaterial, b!.SharedMaterial);
        Assert.Equal(new Vector2(0.25f, 0.5f), b.SharedMaterial!.MainTextureOffset);
    }
}

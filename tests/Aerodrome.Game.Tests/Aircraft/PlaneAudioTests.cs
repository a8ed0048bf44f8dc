/*
 * Checks how PlaneAudio turns engine power and speed into the pitch and volume of two looping
 * sources, and which engine clip it picks. Rig builds one aircraft with a physics body, a fake
 * flight model and the audio component, after writing mode and aircraft to the static
 * GameConstants. Set then feeds in flight values and steps one frame, after which the tests read
 * the sources. Tests of the initial setup read them straight after loading, without a step.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Aircraft;

public class PlaneAudioTests
{
    /// <summary>
    /// Only the identity and the name of these clips matter to the tests; their samples are all
    /// zero.
    /// </summary>
    static readonly AudioClip Jet = new("jet", new float[10]);
    static readonly AudioClip Prop = new("prop", new float[10]);
    static readonly AudioClip Wind = new("wind", new float[10]);

    sealed class Rig : IDisposable
    {
        public Rig(int mode, int plane)
        {
            Harness = new GameHarness(registerGameScenes: false);
            // Mode and aircraft decide the clip and whether the wind plays, so they are set before
            // the scene loads.
            GameConstants.activeMod = mode;
            GameConstants.activePlane = plane;
            Harness.Runtime.Scenes.Register("Audio", b =>
            {
                var p = b.Create("Plane");
                Body = p.AddComponent<PhysicsBody>();
                Flight = p.AddComponent<FakeFlight>();
                Audio = p.AddComponent<PlaneAudio>();
                Audio.EngineSound = Jet;
                Audio.EngineSound2 = Prop;
                Audio.WindSound = Wind;
            });
            Harness.Load("Audio");
        }

        public GameHarness Harness { get; }
        public PhysicsBody Body { get; private set; } = null!;
        public FakeFlight Flight { get; private set; } = null!;
        public PlaneAudio Audio { get; private set; } = null!;
        public AudioSource Engine => Audio.EngineSoundSource!;
        public AudioSource WindSource => Audio.WindSoundSource!;

        /// <summary>
        /// Forward speed and body speed are separate inputs: the first bends the engine pitch, the
        /// second drives the wind. The body is made kinematic so that the physics step does not
        /// alter the given velocity before the audio reads it.
        /// </summary>
        public void Set(float power, float maxPower, float forward, float speed)
        {
            Flight.EnginePower = power;
            Flight.MaxEnginePower = maxPower;
            Flight.ForwardSpeed = forward;
            Body.Velocity = new Vector3(0, 0, speed);
            Body.IsKinematic = true;
            Harness.Step();
        }

        public void Dispose() => Harness.Dispose();
    }

    // power, max power, forward speed, body speed → engine pitch and volume, wind pitch and volume.
    [Theory]
    [InlineData(0f, 40f, 0f, 0f, 0.4f, 0f, 0.2f, 0f)]          // at rest
    [InlineData(40f, 40f, 100f, 100f, 2.2f, 1f, 0.6f, 0.5f)]   // full power at speed 100
    [InlineData(20f, 40f, 0f, 0f, 1.2f, 1f, 0.2f, 0f)]         // half power is already full volume
    [InlineData(10f, 40f, 0f, 50f, 0.8f, 0.5f, 0.4f, 0.25f)]
    [InlineData(0f, 40f, -50f, 50f, 0.3f, 0f, 0.4f, 0.25f)]    // backwards: 0.1 below the throttle pitch
    [InlineData(30f, 0f, 50f, 0f, 0.5f, 0f, 0.2f, 0f)]         // no maximum power: t and volume are 0
    [InlineData(40f, 40f, 300f, 300f, 2.6f, 1f, 1.4f, 0.5f)]   // the wind volume stops at its master volume
    public void Follows_power_and_speed(float power, float max, float fwd, float speed,
        float enginePitch, float engineVolume, float windPitch, float windVolume)
    {
        // The rows fit these sums, with t as power over maximum: engine pitch is 0.4 + 1.6t +
        // 0.002 × forward speed, and engine volume is 2t up to 1. Wind pitch is 0.2 + 0.004 × body
        // speed, and wind volume is 0.005 × body speed up to 0.5. For 10 of 40 at body speed 50
        // that gives 0.8, 0.5, 0.4 and 0.25.
        using var rig = new Rig(mode: 5, plane: 2);
        rig.Set(power, max, fwd, speed);
        Assert.Equal(enginePitch, rig.Engine.Pitch, 4);
        Assert.Equal(engineVolume, rig.Engine.Volume, 4);
        Assert.Equal(windPitch, rig.WindSource.Pitch, 4);
        Assert.Equal(windVolume, rig.WindSource.Volume, 4);
    }

    [Fact]
    public void Sets_up_both_looping_sources_and_starts_them()
    {
        using var rig = new Rig(mode: 5, plane: 2);
        Assert.Same(Jet, rig.Engine.Clip);
        Assert.Same(Wind, rig.WindSource.Clip);
        Assert.True(rig.Engine.Loop && rig.WindSource.Loop);
        Assert.False(rig.Engine.PlayOnAwake || rig.WindSource.PlayOnAwake);
        Assert.Equal((50f, 1000f, 1f), (rig.Engine.MinDistance, rig.Engine.MaxDistance, rig.Engine.DopplerLevel));
        Assert.Equal((10f, 100f, 1f), (rig.WindSource.MinDistance, rig.WindSource.MaxDistance, rig.WindSource.DopplerLevel));
        Assert.True(rig.Engine.IsPlaying);
        Assert.True(rig.WindSource.IsPlaying);
        // The sources do not play on awake, so the component starts them itself, and a count of 1
        // shows that the engine was started just once.
        Assert.Equal(1, rig.Engine.PlayCount);
    }

    [Theory]
    [InlineData(5, 1, "prop")]
    [InlineData(5, 3, "prop")]
    [InlineData(5, 2, "jet")]
    [InlineData(3, 4, "jet")]   // City with aircraft 4
    [InlineData(5, 5, "jet")]
    [InlineData(4, 2, "prop")]  // every aircraft on the sea sounds like the float plane
    [InlineData(5, 0, null)]    // no clip at all: it starts but is silent
    [InlineData(5, 6, null)]
    [InlineData(4, 7, "prop")]
    public void Picks_the_engine_clip_by_aircraft_and_mode(int mode, int plane, string? clip)
    {
        // Mode 4 overrides the aircraft number, so even 7 gets the propeller clip there, while 0
        // and 6 in mode 5 match no clip. A missing clip must not stop the source from being
        // started.
        using var rig = new Rig(mode, plane);
        Assert.Equal(clip, rig.Engine.Clip?.Name);
        Assert.True(rig.Engine.IsPlaying);
    }

    [Fact]
    public void Parking_plays_the_engine_only_at_a_new_sources_pitch_and_volume()
    {
        using var rig = new Rig(mode: 1, plane: 2);
        // In other modes these inputs would give an engine pitch of 2.16 and a wind pitch of 0.52.
        // Staying at 1 shows that parking does not update the sources.
        rig.Set(40f, 40f, 80f, 80f);
        Assert.True(rig.Engine.IsPlaying);
        Assert.False(rig.WindSource.IsPlaying);
        Assert.Same(Wind, rig.WindSource.Clip);
        Assert.Equal((1f, 1f), (rig.Engine.Pitch, rig.Engine.Volume));
        Assert.Equal((1f, 1f), (rig.WindSource.Pitch, rig.WindSource.Volume));
    }

    [Fact]
    public void Toggle_stops_and_restarts_the_engine_but_not_the_wind()
    {
        using var rig = new Rig(mode: 5, plane: 1);
        rig.Audio.togglePlaneSound(false);
        Assert.False(rig.Engine.IsPlaying);
        Assert.True(rig.WindSource.IsPlaying);
        rig.Audio.togglePlaneSound(true);
        Assert.True(rig.Engine.IsPlaying);
        // One start comes from loading and one from the toggle.
        Assert.Equal(2, rig.Engine.PlayCount);
    }

    [Fact]
    public void Keeps_following_while_the_game_is_frozen()
    {
        using var rig = new Rig(mode: 5, plane: 1);
        rig.Harness.Runtime.Time.TimeScale = 0f;
        rig.Set(40f, 40f, 0f, 0f);
        // Full power at no forward speed gives 0.4 + 1.6 = 2. The only frame run so far was
        // frozen, so the value must come from it.
        Assert.Equal(2f, rig.Engine.Pitch, 4);
    }
}

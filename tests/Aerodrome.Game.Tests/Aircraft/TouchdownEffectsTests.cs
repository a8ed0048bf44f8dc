/*
 * Runs the aircraft down a test runway and checks that its wheel dust depends on speed: no
 * particles while it stands, a stream once it rolls fast. A scripted stick supplies the throttle
 * after the standing check.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>What the aircraft throws up on the runway.</summary>
public class TouchdownEffectsTests
{
    [Fact]
    public void A_fast_roll_on_the_runway_raises_dust_behind_the_wheels_and_a_slow_one_none()
    {
        using var h = new GameHarness();
        GameConstants.activePlane = 1;
        Assert.True(h.Load(FlightTestScene.Name), string.Join("\n", h.Log));
        h.Step();
        var player = h.Runtime.Find("Player")!;
        var flight = player.GetComponent<FlightController>()!;
        var dust = player.Transform.Find("WheelDust")!.SceneObject.GetComponent<ParticleEmitter>()!;
        h.Run(1f);
        Assert.Equal(0, dust.ParticleCount);

        // Full power down the runway: past 14 m/s, still on the wheels, the dust streams out.
        var stick = player.AddComponent<ScriptedStick>();
        // The negative pitch pushes the nose down, so that the aircraft stays on its wheels at a
        // speed where it might otherwise lift off.
        stick.Command = new FlightCommand { Throttle = 1f, Pitch = -0.3f };
        // Ends at 16 m/s, a little above the 14 at which dust starts, or after 900 frames. The 20
        // frames that follow give the particles time to build up.
        for (int i = 0; i < 900 && flight.ForwardSpeed < 16f; i++) h.Step();
        h.Step(20);
        Assert.Equal(FlightContact.Wheels, flight.Contact);
        Assert.True(dust.IsEmitting && dust.ParticleCount > 5, $"{dust.ParticleCount} dust particles at {flight.ForwardSpeed:F0} m/s");
    }
}

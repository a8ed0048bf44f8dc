/*
 * Flies a real mission and compares the engine sound at a low and a full power lever. The lever is
 * set through the slider, the mission runs on so that flight and sound can follow, and the pitch
 * is then split into the part owed to power and the part owed to airspeed.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Mission;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

public class EngineNoteTests
{
    [Fact]
    public void The_engine_note_follows_the_power_lever_and_the_airspeed_in_a_real_flight()
    {
        using var m = new MissionRun(mode: 3, plane: 2);
        m.CloseDialog();
        var flight = m.Player.GetComponent<FlightController>()!;
        var engine = m.Player.GetComponent<PlaneAudio>()!.EngineSoundSource!;
        var lever = m.Object("ThrustSlider").GetComponent<UiSlider>()!;

        // Places the lever at 20 % of its own range, so the test holds for any limits. A range of
        // 0 to 60 would give 12.
        lever.Value = lever.MinValue + 0.2f * (lever.MaxValue - lever.MinValue);
        m.Run(3f);
        float lowPitch = engine.Pitch, lowSpeed = flight.ForwardSpeed, lowVolume = engine.Volume;
        lever.Value = lever.MaxValue;
        m.Run(3f);
        float highPitch = engine.Pitch, highVolume = engine.Volume;

        Assert.True(flight.HasPowerLever);
        // Going from a share of 0.2 to 1 adds 1.1 × 0.8 = 0.88 to the pitch, so 0.6 leaves some
        // slack.
        Assert.True(highPitch - lowPitch > 0.6f, $"the note rises with the lever: {lowPitch} at 20 %, {highPitch} at full");
        Assert.True(highVolume > lowVolume, $"and grows louder: {lowVolume} to {highVolume}");
        // The share the player set is heard, plus what the speed adds on top.
        float fromSpeed = engine.Pitch - (0.5f + 1.1f * flight.PowerShare);
        Assert.Equal(flight.ForwardSpeed * 0.006f, fromSpeed, 2);
        // This needs a forward speed above about 33, so the check above cannot pass with a speed
        // part close to zero.
        Assert.True(flight.ForwardSpeed * 0.006f > 0.2f, $"at {flight.ForwardSpeed} the airspeed is heard too (was {lowSpeed})");
    }
}

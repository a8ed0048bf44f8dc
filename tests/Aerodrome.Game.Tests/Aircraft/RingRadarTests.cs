/*
 * Loads the real Ring mission and checks that its radar is wired to show rings, but only after the
 * briefing closes. The mode and level are static and must be set before the scene is loaded.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Aircraft;

public class RingRadarTests
{
    [Fact]
    public void The_Ring_mission_shows_a_ring_near_the_aircraft_on_the_radar_once_the_briefing_is_closed()
    {
        using var h = new GameHarness();
        GameConstants.activeMod = 5;
        GameConstants.activeLevel = 1;
        Assert.True(h.Load("Ring"), string.Join("\n", h.Log));
        h.Step(2);
        var radar = h.Runtime.FindComponent<RadarSystem>()!;
        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        int tag = Array.IndexOf(radar.EnemyTag, "Ring");
        Assert.True(tag >= 0 && tag < radar.Navtexture.Length && radar.Navtexture[tag] is not null);
        var blip = radar.Navtexture[tag]!;

        // Blips with zero alpha are left out, so a radar that still issues draw commands while
        // fully transparent counts as hidden.
        int Blips() => h.Runtime.Gui.Commands.Count(c => c.Kind == GuiCommandKind.Texture && c.Texture == blip && c.Tint.A > 0f);
        h.Step();
        Assert.Equal(0, Blips()); // hidden behind the briefing

        gpm.closeObjDialog();
        var rings = new List<SceneObject>();
        h.Runtime.FindObjectsWithTag("Ring", rings);
        Assert.NotEmpty(rings);
        // Puts the aircraft behind the ring by a fifth of the radar's range, for example 20 units
        // for distance 100 and scale 1, so the blip falls well inside the circle.
        gpm.Player.Transform.Position = rings[0].Transform.Position + new Vector3(0f, 0f, -radar.Distance * radar.Scale * 0.2f);
        h.Step();
        Assert.Equal(1f, radar.Alpha);
        Assert.True(Blips() >= 1);
    }
}

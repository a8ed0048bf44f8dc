using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Aircraft;

public class RingRadarTests
{
    [Fact]
    public void The_Ring_mission_shows_its_rings_on_the_radar_once_the_briefing_is_closed()
    {
        using var h = new GameHarness();
        GameConstants.activeMod = 5;
        GameConstants.activeLevel = 1;
        Assert.True(h.Load("Ring"), string.Join("\n", h.Log));
        h.Step(2);
        var radar = h.Runtime.FindComponent<RadarSystem>()!;
        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        gpm.closeObjDialog();
        h.Step(2);
        Assert.Equal(1f, radar.Alpha);
        var blips = h.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture && c.Texture == RadarTextures.RingBlip).ToList();
        Assert.NotEmpty(blips);
        Assert.All(blips, b => Assert.Equal(1f, b.Tint.A));
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Texture == RadarTextures.Background);
    }
}

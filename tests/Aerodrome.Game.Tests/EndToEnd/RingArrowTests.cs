/*
 * Loads Ring level 2 headless, closes the briefing and puts the player on the arrow's target,
 * checking that the target moves from Ring1 to Ring2.
 */
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>In the Ring mode the guide arrow shows the way to the next ring.</summary>
public sealed class RingArrowTests
{
    [Fact]
    public void The_arrow_points_at_the_first_ring_then_moves_on_when_it_is_flown_through()
    {
        using var h = new GameHarness();
        // Mode and level are static state, not arguments of the load, so they are set before it.
        GameConstants.activeMod = 5;
        GameConstants.activeLevel = 2;
        Assert.True(h.Load("Ring"));
        h.Run(0.5f);
        h.Runtime.Ui.Click("DialogOk");
        h.Step(2);

        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        var look = gpm.Arrow.GetComponent<LookAtTargetController>()!;
        Assert.True(gpm.Arrow.ActiveInHierarchy);
        var first = look.Target;
        Assert.NotNull(first);
        Assert.Equal("Ring1", first!.SceneObject.Name);

        // The position is written directly, so the next frames have to register the ring without
        // any flying.
        gpm.Player.Transform.Position = first.Position; // through the first ring
        h.Step(3);
        Assert.Equal(1, GameConstants.ringCount);
        Assert.Equal("Ring2", look.Target?.SceneObject.Name);
    }
}

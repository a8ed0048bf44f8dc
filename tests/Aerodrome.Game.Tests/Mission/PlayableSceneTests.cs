using Aerodrome.Content.TestScenes;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

public sealed class PlayableSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_plain_scene_flown_by_the_real_flight_model_runs_its_mission(int mode)
    {
        using var game = new GameHarness(registerGameScenes: false);
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = 2;
        GameConstants.activePlane = 3;
        GameServicesSetup.Install(game.Runtime, null, BuildSettings.Default, adsEnabled: true);
        game.Runtime.Scenes.Register("Playable", b => TestMissionScene.Build(b, mode, TestMissionOptions.Playable));
        Assert.True(game.Load("Playable"), string.Join("\n", game.Log));
        game.Step();
        if (mode == 2) game.Run(8.1f); // the opening scene hands over
        var gpm = game.Runtime.FindComponent<GamePlayManager>()!;
        Assert.IsType<FlightController>(gpm.Player.GetComponent<IFlightController>());
        Assert.True(gpm.Player.Find("Model3")!.ActiveSelf);
        Assert.False(gpm.Player.Find("Model1")!.ActiveSelf);

        gpm.closeObjDialog();
        game.Run(5f);
        Assert.Equal(0, game.Runtime.ErrorCount);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(gpm.levelFailPanel.ActiveSelf);
    }
}

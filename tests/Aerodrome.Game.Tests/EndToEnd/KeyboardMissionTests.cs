using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>A mission played from the keyboard alone: the briefing, the flight keys, pause and the end panels.</summary>
public sealed class KeyboardMissionTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-keys-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Enter_closes_the_briefing_the_arrows_fly_and_the_panels_answer_the_keys()
    {
        File.WriteAllText(Path.Combine(_data, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM4": 1 }""");
        using var run = new GameRun(_data, ads: false);
        // Menus by keys: Play, the Sea card (three to the right), level 1.
        run.Play("wait 3.4\nkey Enter\nwait 0.5\nkey Right\nwait 0.2\nkey Right\nwait 0.2\nkey Right\nwait 0.2\nkey Enter\nwait 0.5\nkey Enter\nwait 1\nexpect scene Sea\n");
        Assert.True(run.Runtime.Find("Dialog")!.ActiveSelf);

        run.Play("key Enter\nwait 0.5\n");
        Assert.False(run.Runtime.Find("Dialog")!.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        // The arrows roll the aircraft and never walk the flight controls; Enter presses nothing.
        var fc = run.Runtime.FindComponent<FlightController>()!;
        run.Play("hold Right 1\nkey Enter\nwait 0.2\n");
        Assert.True(fc.Model.BankAngle > 5f || fc.LastCommand.Roll > 0f || MathF.Abs(fc.Model.Heading - 45f) > 1f, "the right arrow banked the aircraft");
        Assert.Null(run.Runtime.Ui.Focused);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        // Escape pauses with the focus on Resume; Enter resumes.
        run.Play("key Escape\nwait 0.3\n");
        Assert.True(run.Runtime.Find("PausePanel")!.ActiveSelf);
        Assert.Equal("ResumeButton", run.Runtime.Ui.Focused?.SceneObject.Name);
        run.Play("key Enter\nwait 0.3\n");
        Assert.False(run.Runtime.Find("PausePanel")!.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        // The autopilot sets down on the water. The rate-us panel comes up over the complete panel (a mode
        // beyond the first is open) and has the keys first; Enter on "later", then on the next level.
        run.Play("autopilot on\nawait LevelCompletePanel 300\nautopilot off\nwait 0.5\n");
        Assert.True(run.Runtime.Find("RateUsPanel")!.ActiveSelf);
        Assert.Equal("CloseRateButton", run.Runtime.Ui.Focused?.SceneObject.Name);
        run.Play("key Enter\nwait 0.3\n");
        Assert.False(run.Runtime.Find("RateUsPanel")!.ActiveSelf);
        Assert.Equal("NextButton", run.Runtime.Ui.Focused?.SceneObject.Name);
        run.Play("key Enter\nwait 0.5\nexpect scene LevelSelection\n");
    }
}

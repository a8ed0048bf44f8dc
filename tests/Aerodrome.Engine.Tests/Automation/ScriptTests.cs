/*
 * Tests input scripts from text to effect. InputScript.Parse turns text into commands, each with
 * its line number, or throws a FormatException that names the line. ScriptRunner is then added as
 * an input source, and each Step of the runtime lets it act on the game. Its result is read from
 * IsFinished and Failure: a step that cannot be met is reported as text in Failure, not thrown.
 * Small scenes are registered per test to supply the names that the scripts refer to.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Automation;

public class ScriptTests
{
    /// <summary>
    /// Several rows are names that a plain Enum.TryParse would accept: numbers such as "200" or
    /// "-1", lists such as "A,B", and the enum's own Count member. The parser has to refuse them,
    /// or a script could ask for a key that does not exist.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command \"jump\"")]
    [InlineData("wait", "line 1: expected \"wait SECONDS\"")]
    [InlineData("wait soon", "line 1: \"soon\" is not a number")]
    [InlineData("wait -1", "line 1: a time cannot be negative")]
    [InlineData("# fine\nkey Banana", "line 2: unknown key \"Banana\"")]
    [InlineData("expect text Title \"open", "line 1: a quoted text is not closed")]
    [InlineData("autopilot maybe", "line 1: autopilot takes on or off")]
    [InlineData("wait 1\nkey 200", "line 2: unknown key \"200\"")]
    [InlineData("key -1", "line 1: unknown key \"-1\"")]
    [InlineData("press A,B", "line 1: unknown key \"A,B\"")]
    [InlineData("hold Count 1", "line 1: unknown key \"Count\"")]
    [InlineData("mouse 5 down", "line 1: unknown mouse button \"5\"")]
    [InlineData("axis 9 0.5", "line 1: unknown axis \"9\"")]
    [InlineData("axis -1 0.5", "line 1: unknown axis \"-1\"")]
    public void A_wrong_line_is_reported_with_its_number(string script, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Commands_parse_with_quotes_and_key_names()
    {
        var c = InputScript.Parse("""
            # a comment
            wait 0.5
            click PlayButton
            key return
            hold w 1.5
            slider ThrustSlider 0.75
            expect text Altitude "0 M "
            expect scene MainMenu
            """);
        Assert.Equal([ScriptOp.Wait, ScriptOp.Click, ScriptOp.Key, ScriptOp.Hold, ScriptOp.Slider, ScriptOp.ExpectText, ScriptOp.ExpectScene],
            c.Select(x => x.Op));
        // Key names are read without regard to case, and "return" is another name for Enter.
        Assert.Equal(Key.Enter, c[2].Key);
        Assert.Equal(Key.W, c[3].Key);
        // The trailing space inside the quotes must survive, since splitting on blanks would lose
        // it.
        Assert.Equal("0 M ", c[5].Text);
        Assert.Equal(3, c[1].Line);
    }

    sealed class Menu : Component
    {
        public int Plays;
        public void Play()
        {
            // Counted so that the test can tell a single click from one that is repeated over
            // several frames.
            Plays++;
            Runtime.Scenes.LoadScene("Next");
        }
    }

    [Fact]
    public void A_script_clicks_holds_keys_and_checks_like_a_player()
    {
        var rt = ErrorWatch.NewRuntime();
        Menu? menu = null;
        rt.Scenes.Register("Menu", b =>
        {
            var o = b.Create("menu");
            o.AddComponent<Canvas>();
            menu = o.AddComponent<Menu>();
            var button = b.Create("PlayButton", o);
            button.AddComponent<UiButton>().OnClick.Add(() => menu.Play());
            b.Create("Title", o).AddComponent<UiText>().Text = "Aerodrome";
        });
        rt.Scenes.Register("Next", _ => { });
        rt.LoadScene("Menu");
        var runner = new ScriptRunner(InputScript.Parse("""
            expect text Title "Aerodrome"
            hold Up 0.5
            click PlayButton
            expect scene Next
            wait 1
            """));
        rt.InputSources.Add(runner);
        int heldFrames = 0;
        // The limit of 200 steps ends the loop if the script gets stuck; the IsFinished assertion
        // then fails instead of the test hanging.
        for (int i = 0; i < 200 && !runner.IsFinished; i++)
        {
            rt.Step(0.1f);
            if (rt.Input.GetKey(Key.Up)) heldFrames++;
        }
        Assert.Null(runner.Failure);
        Assert.True(runner.IsFinished);
        Assert.Equal(1, menu!.Plays);
        // 0.5 s held at 0.1 s a step is exactly five frames; a sixth would mean that the key was
        // let go a frame late.
        Assert.Equal(5, heldFrames);
        Assert.Equal("Next", rt.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("click Missing", "script line 1: there is no active button named \"Missing\"")]
    [InlineData("wait 0.2\nexpect scene Elsewhere", "script line 2: expected scene \"Elsewhere\" but \"Menu\" is running")]
    [InlineData("expect text Title \"Other\"", "script line 1: expected \"Other\" in \"Title\" but it shows \"Aerodrome\"")]
    public void A_failed_step_stops_the_script_and_names_its_line(string script, string failure)
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("Menu", b => b.Create("Title").AddComponent<UiText>().Text = "Aerodrome");
        rt.LoadScene("Menu");
        var runner = new ScriptRunner(InputScript.Parse(script));
        rt.InputSources.Add(runner);
        // The loop runs on after the failure, so the assertion also shows that later steps do not
        // replace the first message.
        for (int i = 0; i < 20; i++) rt.Step(0.1f);
        Assert.StartsWith(failure, runner.Failure);
    }
}

/// <summary>
/// Tests await against a panel that shows at 2 s: a limit of 5 s must let the script go on, and a
/// limit of 1 s must fail it. The panel starts inactive and is switched on by a Shower on another
/// object.
/// </summary>
public class AwaitTests
{
    sealed class Shower : Component
    {
        public SceneObject Panel = null!;
        protected override void Update()
        {
            if (Time.Time >= 2f) Panel.SetActive(true);
        }
    }

    [Theory]
    [InlineData("await Panel 5\nexpect scene S", null)]
    [InlineData("await Panel 1", "script line 1: \"Panel\" did not show within 1 s")]
    public void Await_waits_for_an_object_to_show_or_fails_after_its_time(string script, string? failure)
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("S", b =>
        {
            var panel = b.Create("Panel").Inactive();
            b.Create("shower").With<Shower>(s => s.Panel = panel);
        });
        rt.LoadScene("S");
        var runner = new ScriptRunner(InputScript.Parse(script));
        rt.InputSources.Add(runner);
        // Sixty steps of 0.1 s give 6 s, more than the longest limit of 5 s, so either outcome has
        // time to happen.
        for (int i = 0; i < 60 && !runner.IsFinished && !runner.Failed; i++) rt.Step(0.1f);
        if (failure is null)
        {
            Assert.Null(runner.Failure);
            Assert.True(runner.IsFinished);
            // Shows that await really held the script back; finishing before the panel appeared
            // would also leave Failure null.
            Assert.True(rt.Time.Time >= 2f);
        }
        else Assert.StartsWith(failure, runner.Failure);
    }
}

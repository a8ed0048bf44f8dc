/*
 * Drives whole game runs with script text and then checks the live options, key bindings and scene
 * objects, or the options.json the run wrote. The constructor seeds a temporary data folder with
 * prefs.json, and a test's GameRun starts on that folder. Scripts are joined from shared pieces:
 * ToMenu comes first, ToSea goes on from the main menu, and Keys turns a list of key names into
 * taps. Starting a second run on the same folder shows what outlives the first.
 */
using System.Text.Json;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.EndToEnd;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Options;

/// <summary>The options screen played as a player would, by script: each change at once, kept in options.json.</summary>
public sealed class OptionsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees the options or preferences
    /// another one saved.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-options-screen-").FullName;

    /// <summary>
    /// The file has to be on disk before a test builds its GameRun on this folder.
    /// </summary>
    public OptionsScreenTests() =>
        File.WriteAllText(Path.Combine(_data, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM4": 1 }""");

    /// <summary>
    /// A test's own using declarations end before xUnit calls this, so the run is closed before its
    /// folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The expect line stops a script here if the menu is not up, rather than at some later click.
    /// </summary>
    const string ToMenu = "wait 3.4\nexpect scene MainMenu\n";
    /// <summary>
    /// Works only from the main menu, and stops before the briefing is closed, so a test adds its
    /// own DialogOk click.
    /// </summary>
    const string ToSea = "click PlayButton\nwait 0.3\nclick Mode4\nwait 0.3\nclick Level1\nwait 0.5\n";

    /// <summary>Taps the keys one frame apart, as a player's presses would come.</summary>
    static string Keys(string keys) => string.Concat(keys.Split(' ').Select(k => $"key {k}\nwait 0.05\n"));

    /// <summary>
    /// Reads the disk afresh on each call, so it shows what has been saved up to that moment, and
    /// throws if nothing has been saved yet.
    /// </summary>
    JsonElement OptionsFile() => JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "options.json"))).RootElement;

    [Fact]
    public void A_key_bound_on_the_options_screen_flies_the_aircraft_and_is_kept_for_the_next_run()
    {
        // The block closes the first run before its files are read and before a second run opens
        // the same folder.
        using (var run = new GameRun(_data, ads: false))
        {
            run.Play(ToMenu + "click OptionsButton\nclick FlightKeysTab\nclick noseUpKey1\nwait 0.1\nkey I\nwait 0.1\nexpect text noseUpKey1Text \"I\"\n" +
                "click OptionsBack\n" + ToSea + "click DialogOk\npress I\nwait 0.5\n");
            var flight = run.Runtime.FindComponent<FlightController>()!;
            Assert.Equal(1f, flight.LastCommand.Pitch);
            // S was the slot's key before the change, so holding it must now give no pitch at all.
            run.Play("release I\npress S\nwait 0.3\n");
            Assert.Equal(0f, flight.LastCommand.Pitch);
            run.Play("release S\n");
        }
        Assert.Equal("I Down LeftStickDown -", OptionsFile().GetProperty("bind.noseUp").GetString());
        Assert.DoesNotContain("bind.", File.ReadAllText(Path.Combine(_data, "prefs.json")));

        using var again = new GameRun(_data, ads: false);
        Assert.Equal(InputControl.Of(Key.I), again.Runtime.Input.Bindings.Get(InputAction.NoseUp, 0));
    }

    [Fact]
    public void A_key_another_action_has_asks_first_and_is_refused_or_swapped()
    {
        using var run = new GameRun(_data, ads: false);
        // The same clash is raised twice, since refusing the first time must leave both slots
        // untouched for the swap to start from.
        run.Play(ToMenu + "click OptionsButton\nclick FlightKeysTab\nclick noseUpKey1\nwait 0.1\nkey Space\nawait KeyConflict 1\n");
        Assert.Equal("Space already does BRAKE.\nSwap it with S, or keep things as they are?", run.Runtime.Find("KeyConflictText")!.GetComponent<UiText>()!.Text);
        run.Play("click KeepKeys\nexpect text noseUpKey1Text \"S\"\nexpect text brakeKey1Text \"Space\"\n" +
            "click noseUpKey1\nwait 0.1\nkey Space\nawait KeyConflict 1\nclick SwapKeys\n" +
            "expect text noseUpKey1Text \"Space\"\nexpect text brakeKey1Text \"S\"\n" +
            // Escape leaves a slot as it was and the options open; Backspace empties it.
            "click noseUpKey2\nwait 0.1\nkey Escape\nwait 0.1\nexpect text noseUpKey2Text \"Down\"\nclick noseUpKey2\nwait 0.1\nkey Backspace\n" +
            "wait 0.1\nexpect text noseUpKey2Text \"—\"\n");
        // Escape was pressed while a slot waited for a key, so it must have ended only that wait
        // and not closed the panel.
        Assert.True(run.Runtime.Find("OptionsPanel")!.ActiveSelf);
        var b = run.Runtime.Input.Bindings;
        // The bindings must agree with the labels: the swap gave Space to nose up and S to the
        // brake, and Backspace left the second nose-up slot at None.
        Assert.Equal((InputControl.Of(Key.Space), InputControl.None, InputControl.Of(Key.S)), (b.Get(InputAction.NoseUp, 0), b.Get(InputAction.NoseUp, 1), b.Get(InputAction.Brake, 0)));
    }

    [Fact]
    public void Keys_alone_work_the_screen_and_escape_backs_out_of_it_and_no_further()
    {
        using var run = new GameRun(_data, ads: false);
        var o = run.Runtime.GameOptions;
        run.Play(ToMenu + "click OptionsButton\nwait 0.1\n");
        Assert.Equal("Mute", run.Runtime.Ui.Focused?.SceneObject.Name);
        // Enter toggles the focused Mute, Down moves on to the master volume, and the two Lefts
        // bring it to 90.
        run.Play(Keys("Enter Down Left Left"));
        Assert.Equal((90, true), (o.MasterVolume.Value, o.Mute.Value));
        run.Play(Keys("Up Up Left Left Left Enter"));
        Assert.True(run.Runtime.Find("DisplayPage")!.ActiveSelf);
        Assert.Equal("Fullscreen", run.Runtime.Ui.Focused?.SceneObject.Name);
        run.Play("key Escape\nwait 0.1\n");
        Assert.False(run.Runtime.Find("OptionsPanel")!.ActiveSelf);
        Assert.False(run.Runtime.Find("ExitLayer")!.ActiveSelf, "the press that closed the options opens nothing behind them");
        Assert.Equal("MainMenu", run.Scene);
        // The run is still open here, so the values must have reached the file by the time Escape
        // closed the screen, not at shutdown.
        Assert.Equal(90, OptionsFile().GetProperty("masterVolume").GetInt32());
        Assert.True(OptionsFile().GetProperty("mute").GetBoolean());
    }

    [Fact]
    public void The_options_open_over_the_pause_panel_and_take_effect_at_once()
    {
        using var run = new GameRun(_data, ads: false);
        var o = run.Runtime.GameOptions;
        // Down twice from RESUME and Enter: the keys open the options too.
        run.Play(ToMenu + ToSea + "click DialogOk\nwait 0.5\nkey Escape\nwait 0.2\n" + Keys("Down Down Enter") +
            "slider MusicVolume 20\nclick DisplayTab\nslider UiScale 130\nclick GraphicsTab\nclick Quality\nslider RenderScale 70\nclick ShowFps\nclick Ghost\n" +
            "click ControlsTab\nclick InvertPitch\nclick TouchControls\nclick TouchControls\n");
        // TouchControls was clicked twice, as it steps through several choices and the second
        // click lands on "off"; InvertPitch needs one click.
        Assert.Equal((20, 130, "high", true, true, "off"), (o.MusicVolume.Value, o.UiScale.Value, o.Quality.Value, o.ShowFps.Value, o.InvertPitch.Value, o.TouchControls.Value));
        Assert.True(run.Runtime.Input.Bindings.InvertPitch);
        Assert.False(o.Ghost.Value);
        Assert.Equal(70, o.RenderScale.Value);
        // An interface size of 130 is a factor of 1.3 at 1280 by 720, compared to three decimals.
        Assert.Equal(1.3f, run.Runtime.Find("MainUI")!.GetComponent<Canvas>()!.ScaleFor(1280, 720), 3);
        Assert.False(run.Runtime.Find("ControlScheme")!.ActiveInHierarchy, "the on-screen controls went when they were turned off");
        run.Play("key Escape\nwait 0.1\n");
        Assert.False(run.Runtime.Find("OptionsPanel")!.ActiveSelf);
        Assert.True(run.Runtime.Find("PausePanel")!.ActiveSelf);
        // Closing the options must go back to the pause, not to the flight, so time still stands
        // still.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // Focus returns to the button that opened the options, so a player on keys alone can carry
        // on from there.
        Assert.Equal("PauseOptionsButton", run.Runtime.Ui.Focused?.SceneObject.Name);
        Assert.Equal(20, OptionsFile().GetProperty("musicVolume").GetInt32());
    }

    [Fact]
    public void A_volume_slider_plays_a_sample_on_its_own_channel_as_it_moves()
    {
        using var run = new GameRun(_data, ads: false);
        run.Play(ToMenu + "click OptionsButton\nwait 0.1\n");
        var sources = new List<AudioSource>();
        run.Runtime.Find("OptionsSounds")!.GetComponents(sources);
        // Single fails unless exactly one source plays on the music channel, so the count below
        // cannot come from another slider's sample.
        var music = sources.Single(s => s.Channel == AudioChannel.Music);
        // Counting from here leaves out whatever played before the slider moved; the two moves
        // must then add exactly two.
        int before = music.PlayCount;
        run.Play("slider MusicVolume 40\nwait 0.2\nslider MusicVolume 30\nwait 0.2\n");
        Assert.Equal(before + 2, music.PlayCount);
        Assert.Equal(30, run.Runtime.GameOptions.MusicVolume.Value);
        Assert.Equal("30 %", run.Runtime.Find("MusicVolumeValue")!.GetComponent<UiText>()!.Text);
    }
}

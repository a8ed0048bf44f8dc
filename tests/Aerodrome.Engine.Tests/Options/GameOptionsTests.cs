/*
 * Checks how GameOptions stores the player's settings and control bindings, and what it does with
 * a file it cannot fully use. Open makes a new GameOptions on the same path, which stands for a
 * new start of the game, so what a test saved must come back through the file alone. Messages from
 * all instances opened in a test gather in _log. Some tests write the file by hand first, and some
 * read its raw JSON to see what was really stored.
 */
using System.Text.Json;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Options;

public sealed class GameOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's options
    /// file.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-options-").FullName;
    readonly List<string> _log = new();
    string OptionsPath => Path.Combine(_dir, GameOptions.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Uses new default bindings unless some are given, so two opened instances share nothing but
    /// the file and the log.
    /// </summary>
    GameOptions Open(InputBindings? bindings = null) => new(OptionsPath, bindings ?? new InputBindings(), log: _log.Add);

    [Fact]
    public void Options_and_bindings_survive_a_save_and_a_new_start()
    {
        var a = Open();
        a.MusicVolume.Set(35);
        a.Mute.Set(true);
        a.Fullscreen.Set(true);
        a.WindowWidth.Set(1600);
        a.UiScale.Set(125);
        // The name is taken in any case and comes back as "high".
        a.Quality.Set("HIGH");
        a.InvertPitch.Set(true);
        a.StickSensitivity.Set(150);
        a.TouchControls.Set("off");
        Assert.True(a.Bindings.TrySet(InputAction.NoseUp, 0, InputControl.Of(Key.I)));
        Assert.True(a.Bindings.TrySet(InputAction.Camera, 2, InputControl.Of(Key.PadX)));
        a.Save();

        var b = Open();
        Assert.Equal((35, true, true, 1600, 125, "high"), (b.MusicVolume.Value, b.Mute.Value, b.Fullscreen.Value, b.WindowWidth.Value, b.UiScale.Value, b.Quality.Value));
        Assert.Equal((true, 150, "off"), (b.InvertPitch.Value, b.StickSensitivity.Value, b.TouchControls.Value));
        // The options hand these two settings on to the bindings, with the sensitivity turned from
        // percent into a factor: 150 becomes 1.5.
        Assert.True(b.Bindings.InvertPitch);
        Assert.Equal(1.5f, b.Bindings.StickSensitivity);
        Assert.Equal(InputControl.Of(Key.I), b.Bindings.Get(InputAction.NoseUp, 0));
        Assert.Equal(InputControl.Of(Key.PadX), b.Bindings.Get(InputAction.Camera, 2));
        // Neither this binding nor the two values below were touched, so they must come back as
        // defaults.
        Assert.Equal(InputControl.Of(Key.W), b.Bindings.Get(InputAction.NoseDown, 0));
        Assert.Equal((100, 720), (b.MasterVolume.Value, b.WindowHeight.Value));
        Assert.Empty(_log);
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")), "options never go into the progress file");
    }

    [Fact]
    public void Only_changed_bindings_are_written_and_reset_puts_the_defaults_back()
    {
        var a = Open();
        a.Bindings.TrySet(InputAction.Brake, 1, InputControl.Of(Key.B));
        a.Save();
        // Reads the raw file, because reopening could not tell a missing entry from a stored
        // default.
        var json = JsonDocument.Parse(File.ReadAllText(OptionsPath)).RootElement;
        // Changing one slot writes the action's whole row, with the default Space kept and dashes
        // for the empty slots.
        Assert.Equal("Space B - -", json.GetProperty("bind.brake").GetString());
        Assert.False(json.TryGetProperty("bind.noseDown", out _));

        a.ResetControls();
        a.Save();
        Assert.False(JsonDocument.Parse(File.ReadAllText(OptionsPath)).RootElement.TryGetProperty("bind.brake", out _));
        Assert.Equal(InputControl.None, Open().Bindings.Get(InputAction.Brake, 1));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_with_a_log_line_and_the_defaults_are_used()
    {
        // The text breaks off inside "true", so the whole file fails to parse, and even the
        // readable volume of 40 is not used.
        File.WriteAllText(OptionsPath, "{\"masterVolume\": 40, \"mute\": tru");
        var o = Open();
        Assert.Equal(100, o.MasterVolume.Value);
        Assert.False(o.Mute.Value);
        var aside = Directory.GetFiles(_dir, "options.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{\"masterVolume\": 40, \"mute\": tru", File.ReadAllText(aside[0]));
        Assert.Contains(_log, l => l.StartsWith("Options file") && l.Contains("the default options") && l.Contains(aside[0]));

        // Saving must work again after the bad file was set aside.
        o.MasterVolume.Set(60);
        o.Save();
        Assert.Equal(60, Open().MasterVolume.Value);
    }

    // stored JSON → the value used and what the log says
    [Theory]
    [InlineData("\"uiScale\": 300", 150, "is 300, outside 80 to 150; using 150")]
    [InlineData("\"uiScale\": \"big\"", 100, "should be a whole number from 80 to 150; using 100")]
    [InlineData("\"uiScale\": 1.25", 100, "should be a whole number from 80 to 150; using 100")]
    public void A_bad_value_says_so_and_the_file_keeps_it_until_the_player_changes_it(string entry, int used, string said)
    {
        // "ghostFuture" is no known option; it must survive a save, so that unknown entries are
        // not lost.
        var text = "{" + entry + ", \"ghostFuture\": [1, 2]}";
        File.WriteAllText(OptionsPath, text);
        var o = Open();
        // A whole number out of range goes to the nearest limit, 300 to 150; a text or a fraction
        // gives the default of 100.
        Assert.Equal(used, o.UiScale.Value);
        Assert.Equal($"Options: \"uiScale\" {said}.", Assert.Single(_log));
        o.MusicVolume.Set(10);
        o.Save();
        var json = JsonDocument.Parse(File.ReadAllText(OptionsPath)).RootElement;
        // Compares the stored text itself: 300 or 1.25 must still be in the file, not the value
        // used in its place.
        Assert.Equal(JsonDocument.Parse("{" + entry + "}").RootElement.GetProperty("uiScale").GetRawText(), json.GetProperty("uiScale").GetRawText());
        Assert.Equal("[1,2]", json.GetProperty("ghostFuture").GetRawText().Replace(" ", ""));
        // A value set by the player replaces the bad one in the file.
        o.UiScale.Set(90);
        o.Save();
        Assert.Equal(90, Open().UiScale.Value);
    }

    [Theory]
    [InlineData("\"bind.noseUp\": \"S Down\"", "should name 4 controls")]
    [InlineData("\"bind.noseUp\": \"S Nope - -\"", "\"Nope\" is not a key or pad control")]
    [InlineData("\"bind.noseUp\": \"PadA - - -\"", "\"PadA\" is in a keyboard slot")]
    [InlineData("\"bind.back\": \"Q - - -\"", "its first key is always Escape")]
    [InlineData("\"bind.noseUp\": \"W - - -\"", "the controls in the file cannot all be used (W is bound to both noseDown and noseUp)")]
    [InlineData("\"bind.noseUp\": 5", "should be a text of control names")]
    public void Bindings_the_game_cannot_use_leave_the_defaults_with_a_line(string entry, string said)
    {
        // The row with "W - - -" fails because noseDown is not in the file and keeps its default
        // W.
        File.WriteAllText(OptionsPath, "{" + entry + "}");
        var o = Open();
        Assert.Contains(said, Assert.Single(_log));
        // The defaults must stand after any of these entries, including the fixed Escape.
        Assert.Equal(InputControl.Of(Key.S), o.Bindings.Get(InputAction.NoseUp, 0));
        Assert.Equal(InputControl.Of(Key.Escape), o.Bindings.Get(InputAction.Back, 0));
    }

    [Fact]
    public void Swapped_controls_in_the_file_load_together()
    {
        // Taken one by one, the first entry would clash with the default S of noseUp, so the
        // file's bindings have to be judged as a whole.
        File.WriteAllText(OptionsPath, """{"bind.noseDown": "S Down LeftStickDown -", "bind.noseUp": "W Up LeftStickUp -"}""");
        var o = Open();
        Assert.Empty(_log);
        Assert.Equal(InputControl.Of(Key.S), o.Bindings.Get(InputAction.NoseDown, 0));
        // "LeftStickUp" is the negative side of the LeftY axis.
        Assert.Equal(InputControl.Of(PadAxis.LeftY, negative: true), o.Bindings.Get(InputAction.NoseUp, 2));
    }

    [Fact]
    public void A_value_for_this_run_hides_the_stored_one_until_the_player_chooses()
    {
        var a = Open();
        a.WindowWidth.Set(1000);
        a.Save();

        var run = Open();
        var seen = new List<Setting?>();
        run.Changed += seen.Add;
        // An override changes Value for this instance; the save below must still write the stored
        // 1000 and false.
        run.WindowWidth.Override(800);
        run.Mute.Override(true);
        Assert.Equal((800, true), (run.WindowWidth.Value, run.Mute.Value));
        Assert.Equal(0f, run.EffectsGain);
        run.Save();
        Assert.Equal((1000, false), (Open().WindowWidth.Value, Open().Mute.Value));

        run.Mute.Set(false); // the player turns the sound on in this run: the override ends
        Assert.False(run.Mute.IsOverridden);
        // Two overrides and one Set make three events. The last is raised although the stored mute
        // was already false, because the value in use changed.
        Assert.Equal([run.WindowWidth, run.Mute, run.Mute], seen);
        // Set replaces the override of 800, so this time the save writes the new width.
        run.WindowWidth.Set(1100);
        run.Save();
        Assert.Equal(1100, Open().WindowWidth.Value);
    }

    [Fact]
    public void The_gains_multiply_master_and_channel()
    {
        var o = Open();
        o.MasterVolume.Set(50);
        o.MusicVolume.Set(40);
        o.EffectsVolume.Set(80);
        // 0.5 × 0.4 gives 0.2 and 0.5 × 0.8 gives 0.4; muting then makes both 0 whatever the
        // volumes are.
        Assert.Equal((0.2f, 0.4f), (o.MusicGain, o.EffectsGain));
        o.Mute.Set(true);
        Assert.Equal((0f, 0f), (o.MusicGain, o.EffectsGain));
    }
}

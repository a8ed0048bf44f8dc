namespace Aerodrome.Engine;

/// <summary>
/// The player's options: sound, display, graphics and controls, kept in options.json beside the saved
/// progress (never in it), written as safely as prefs.json. Every change reaches its listeners at once
/// (<see cref="Changed"/>: the mixer, the window, the renderer, the menus). Keys the game does not know
/// are kept in the file as they are. A new option is a field here, one more entry in the list the
/// constructor loads, and a row on the options screen (Content/Options/OptionsPages).
/// </summary>
public sealed partial class GameOptions
{
    public const string FileName = "options.json";

    /// <summary>Window position meaning "wherever the system puts it".</summary>
    public const int Unplaced = -32768;

    public readonly IntSetting MasterVolume = new("masterVolume", 100, 0, 100);
    public readonly IntSetting MusicVolume = new("musicVolume", 70, 0, 100);
    public readonly IntSetting EffectsVolume = new("effectsVolume", 100, 0, 100);
    public readonly BoolSetting Mute = new("mute", false);

    public readonly BoolSetting Fullscreen = new("fullscreen", false);
    public readonly IntSetting WindowWidth = new("windowWidth", 1280, 320, 16384);
    public readonly IntSetting WindowHeight = new("windowHeight", 720, 180, 16384);
    public readonly IntSetting WindowX = new("windowX", Unplaced, Unplaced, 32767);
    public readonly IntSetting WindowY = new("windowY", Unplaced, Unplaced, 32767);
    public readonly BoolSetting VSync = new("vsync", true);
    public readonly IntSetting UiScale = new("uiScale", 100, 80, 150);

    public readonly ChoiceSetting Quality = new("quality", "medium", "low", "medium", "high");

    /// <summary>Percent of the window's pixels the 3D view is drawn at (the widgets always at full size).</summary>
    public readonly IntSetting RenderScale = new("renderScale", 100, 50, 100);
    public readonly BoolSetting ShowFps = new("showFps", false);

    public readonly BoolSetting InvertPitch = new("invertPitch", false);
    public readonly IntSetting StickSensitivity = new("stickSensitivity", 100, 50, 200);
    public readonly ChoiceSetting TouchControls = new("touchControls", "auto", "auto", "on", "off");

    /// <summary>The ghost of the level's best flight flies beside the player.</summary>
    public readonly BoolSetting Ghost = new("ghost", true);

    readonly Setting[] _all;
    readonly Action<string> _log;
    bool _loading;

    /// <summary>Options kept at <paramref name="filePath"/> (null: in memory only), driving these bindings.</summary>
    public GameOptions(string? filePath, InputBindings bindings, Trace? trace = null, Action<string>? log = null)
    {
        _log = log ?? (_ => { });
        Bindings = bindings;
        Store = new PreferenceStore(filePath, trace, _log, StoreNaming.Options);
        _all =
        [
            MasterVolume, MusicVolume, EffectsVolume, Mute,
            Fullscreen, WindowWidth, WindowHeight, WindowX, WindowY, VSync, UiScale,
            Quality, RenderScale, ShowFps,
            InvertPitch, StickSensitivity, TouchControls,
            Ghost,
        ];
        _loading = true;
        foreach (var s in _all)
        {
            s.Owner = this;
            s.Load(Store, _log);
        }
        LoadBindings();
        _loading = false;
        bindings.Changed += StoreBindings;
    }

    public PreferenceStore Store { get; }
    public InputBindings Bindings { get; }
    public IReadOnlyList<Setting> All => _all;

    /// <summary>The setting stored under this key, or null.</summary>
    public Setting? Find(string key)
    {
        foreach (var s in _all)
            if (s.Key == key) return s;
        return null;
    }

    /// <summary>
    /// After any option changed (the setting), or the bindings (null). Listeners apply it at once; the
    /// file is written by the next save.
    /// </summary>
    public event Action<Setting?>? Changed;

    public void Save() => Store.Save();

    /// <summary>Writes pending changes, if any (scene loads, now and then, a normal exit).</summary>
    public void AutoSave() => Store.AutoSave();

    /// <summary>0..1 the effects are played at: the master and effects volumes, silence when muted.</summary>
    public float EffectsGain => Mute.Value ? 0f : MasterVolume.Value * EffectsVolume.Value / 10000f;

    /// <summary>0..1 the music is played at.</summary>
    public float MusicGain => Mute.Value ? 0f : MasterVolume.Value * MusicVolume.Value / 10000f;

    /// <summary>The interface's size as a factor (0.8 to 1.5).</summary>
    public float UiFactor => UiScale.Value / 100f;

    internal void OnChanged(Setting s)
    {
        if (s == InvertPitch) Bindings.InvertPitch = InvertPitch.Value;
        else if (s == StickSensitivity) Bindings.StickSensitivity = StickSensitivity.Value / 100f;
        if (!_loading) Changed?.Invoke(s);
    }
}

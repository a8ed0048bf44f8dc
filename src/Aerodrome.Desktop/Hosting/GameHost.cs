using System.Diagnostics;
using Aerodrome.Content;
using Aerodrome.Desktop.Audio;
using Aerodrome.Desktop.Diagnostics;
using Aerodrome.Desktop.Input;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using Raylib_cs;
using Trace = Aerodrome.Engine.Trace;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Runs the game: makes the runtime with its scenes and services, opens the window (unless headless),
/// and steps frames until the player quits, the window closes or the frame limit is reached. Other
/// input (a recorded script) can be added to <see cref="Runtime"/>.InputSources before <see cref="Run"/>;
/// it is read after the window's own input, so it wins where both set something.
/// </summary>
public sealed class GameHost : IDisposable
{
    const float MaxFrameStep = 0.1f;

    readonly TextWriter _out;
    readonly Trace? _trace;
    RaylibRenderer? _renderer;
    RaylibAudio? _audio;
    WindowKeeper? _window;
    bool _windowOpen;

    public GameHost(HostOptions options, TextWriter? console = null)
    {
        Options = options;
        _out = console ?? Console.Out;
        try { Directory.CreateDirectory(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _out.WriteLine($"Data folder \"{options.DataDirectory}\" could not be made: {e.Message}");
        }
        if (options.Trace is { } tracePath)
        {
            try { _trace = Trace.ToFile(tracePath, line => Console.Error.WriteLine("aerodrome: " + line)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"aerodrome: the trace \"{tracePath}\" cannot be written ({e.Message}); playing without it.");
            }
        }
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = options.DataDirectory,
            Clock = options.FixedDeltaTime is null ? new StopwatchClock() : null,
            Seed = options.Seed,
            Trace = _trace,
            Console = _out,
            ScreenWidth = options.Width ?? 1280,
            ScreenHeight = options.Height ?? 720,
        });
        OverrideOptions(options, Runtime.GameOptions);
        Runtime.ScreenWidth = Runtime.GameOptions.WindowWidth.Value;
        Runtime.ScreenHeight = Runtime.GameOptions.WindowHeight.Value;
        Mixer = new AudioMixer(RaylibAudio.Rate);
        // Made on another thread while the window opens: the first screen does not wait for the missions.
        Aerodrome.Content.World.MissionWarmUp.Start();
        if (!options.Headless)
        {
            Aerodrome.Content.World.MissionWarmUp.AfterMissions = WarmShadows;
            WindowIcon.Prepare();
        }
        FrameEnded += h =>
        {
            if (h.Frame == 1) Aerodrome.Content.World.MissionWarmUp.BeginMissions();
            // A second into the menus: the start and the warm-up have the machine to themselves first.
            if (h.Frame == 60 && !h.Options.Headless) CodeAhead.Start();
        };
    }

    bool InMenus() => Array.IndexOf(Aerodrome.Game.ProgressKeys.MissionScenes, Runtime.Scenes.ActiveSceneName) < 0;

    // The pieces of the world's standing meshes, whose painted shadows every mission's load lays out.
    static void WarmShadows()
    {
        foreach (var meshes in Aerodrome.Content.World.WorldMeshes.ShadowCasters) ShadowHulls.Warm(meshes);
    }

    readonly List<Action<GameHost>> _setUpSteps = new();
    Task? _setUp;

    /// <summary>
    /// Adds a step to the game's set-up, made by <see cref="Run"/> after the scenes and services are in, in
    /// the order the steps were added, and before the first scene is built. With a window the set-up runs
    /// on another thread while the window opens: a step touches the runtime only, never the window or raylib.
    /// </summary>
    public void SetUpWith(Action<GameHost> step) => _setUpSteps.Add(step);

    void SetUp()
    {
        GameScenes.RegisterAll(Runtime.Scenes);
        var settings = BuildSettings.Load(Options.DataDirectory, Runtime.Log.Write);
        GameConstants.Reset(settings); // the store links are built from the settings
        GameServicesSetup.Install(Runtime, Options.DataDirectory, settings, adsEnabled: !Options.NoAds);
        Runtime.Overlays.Add(new FrameRateOverlay()); // above the adverts: shown when the options ask for it
        foreach (var step in _setUpSteps) step(this);
        StartupPhases.Mark("game set up");
        // Building a scene touches the runtime only, so the first one is built beside the window's opening too.
        if (FirstScene() is not { } first || !(_firstSceneBuilt = Runtime.LoadScene(first))) return;
        StartupPhases.Mark("first scene built");
        // AERODROME_FONTS_AHEAD=0 makes every size as it is first drawn, to compare.
        if (!Options.Headless && Environment.GetEnvironmentVariable("AERODROME_FONTS_AHEAD") != "0") FirstScreenFonts.MakeAhead(Runtime, FontDirectory);
    }

    bool _firstSceneBuilt;

    // Opening a window is mostly the GL driver loading and the X server answering, on the main thread;
    // the game's own set-up needs neither, so it runs beside it.
    void BeginSetUp()
    {
        if (_setUp is not null) return;
        if (Options.Headless)
        {
            SetUp();
            _setUp = Task.CompletedTask;
        }
        else _setUp = Task.Factory.StartNew(SetUp, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Waits for the set-up; a failure in it is thrown here, on the main thread, as it was raised.</summary>
    void EndSetUp()
    {
        if (_setUp is { } t) t.GetAwaiter().GetResult();
    }

    /// <summary>What the command line says holds for this run and hides the stored options without changing them.</summary>
    static void OverrideOptions(HostOptions host, GameOptions o)
    {
        if (host.Width is { } w) o.WindowWidth.Override(w);
        if (host.Height is { } h) o.WindowHeight.Override(h);
        if (host.Fullscreen is { } f) o.Fullscreen.Override(f);
        if (host.Mute) o.Mute.Override(true);
        if (host.NoGhost) o.Ghost.Override(false);
        if (host.Quality is { } quality) o.Quality.Override(GraphicsSettings.Name(quality));
        if (host.RenderScale is { } scale) o.RenderScale.Override((int)MathF.Round(scale * 100f));
    }

    public HostOptions Options { get; }
    public Runtime Runtime { get; }
    public AudioMixer Mixer { get; }

    /// <summary>The signal that stopped the run (its name), or null.</summary>
    public string? StoppedBy => Volatile.Read(ref _stopName);

    /// <summary>
    /// Asks the run to end after the frame it is in, as a normal end; safe to call from any thread.
    /// <see cref="Run"/> then returns 128 + <paramref name="signalNumber"/>, the shell's code for a stop by that signal.
    /// </summary>
    public void RequestStop(string name, int signalNumber)
    {
        _stopNumber = signalNumber;
        Volatile.Write(ref _stopName, name);
    }

    string? _stopName;
    int _stopNumber;

    bool StopRequested => Volatile.Read(ref _stopName) is not null;

    /// <summary>Frames stepped so far.</summary>
    public long Frame { get; private set; }

    /// <summary>After the first scene is loaded, before the first frame.</summary>
    public event Action<GameHost>? Started;

    /// <summary>After each frame is stepped and drawn.</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>The scene to start in: the one asked for, else build index 0, else the showcase.</summary>
    public string? FirstScene()
    {
        if (Options.Scene is { } s) return Runtime.Scenes.IndexOf(s) >= 0 ? s : null;
        return Runtime.Scenes.NameOf(0) ?? "Showcase";
    }

    /// <summary>Runs to the end; returns the process exit code.</summary>
    public int Run()
    {
        // Before anything else of raylib's, and before the set-up makes fonts beside the window's opening.
        if (!Options.Headless) RaylibLog.Install();
        BeginSetUp();
        try
        {
            return SetUpAndPlay();
        }
        catch
        {
            // Whatever stopped the start, nothing may still be setting the game up while it is taken down.
            ((IAsyncResult)_setUp!).AsyncWaitHandle.WaitOne();
            throw;
        }
    }

    int SetUpAndPlay()
    {
        // A scene asked for by name is checked before any window opens; the check needs the scene list.
        if (Options.Scene is not null) EndSetUp();
        if (Options.Scene is not null && FirstScene() is null)
        {
            Console.Error.WriteLine($"aerodrome: there is no scene \"{Options.Scene}\". Scenes: {string.Join(", ", SceneNames())}.");
            return HostCommandLine.UsageError;
        }
        if (!Options.Headless)
        {
            if (DisplayCheck.Probe(out var probe) is { } problem)
            {
                EndSetUp();
                Console.Error.WriteLine(DisplayCheck.Advice(problem));
                return 1;
            }
            var window = new WindowKeeper(Runtime.GameOptions);
            bool opened = OpenWindow(window);
            DisplayCheck.Release(probe);
            EndSetUp();
            if (!opened)
            {
                Console.Error.WriteLine(DisplayCheck.Advice("the window could not be opened"));
                return 1;
            }
            PrepareWindow(window);
        }
        else if (Options.Screenshot is not null)
        {
            Runtime.Log.Write("A screenshot needs a window; --screenshot is ignored with --headless.");
        }

        if (!_firstSceneBuilt)
        {
            Shutdown();
            return 1;
        }
        Started?.Invoke(this);
        _lastUpkeep = Runtime.Time.RealSeconds;
        if (Options.Headless) RunHeadless();
        else RunWindowed();
        if (StoppedBy is { } signal) Runtime.Log.Write($"Stopped by {signal}: saving and quitting.");
        Shutdown();
        return StoppedBy is null ? 0 : 128 + _stopNumber;
    }

    IEnumerable<string> SceneNames()
    {
        for (int i = 0; i < Runtime.Scenes.SceneCountInBuild; i++) yield return Runtime.Scenes.NameOf(i)!;
    }

    static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Opens the window only: the set-up may still be running, so nothing of the runtime is touched.</summary>
    bool OpenWindow(WindowKeeper window)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(window.Flags);
        bool noCompose = ComposeTable.Skip();
        Raylib.InitWindow(window.Width, window.Height, "Aerodrome");
        ComposeTable.Restore(noCompose);
        if (!Raylib.IsWindowReady()) return false;
        StartupPhases.Mark("window open");
        _windowOpen = true;
        return true;
    }

    /// <summary>The open window joined to the game, once it is set up: the renderer, input, links and sound.</summary>
    void PrepareWindow(WindowKeeper window)
    {
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        _window = window;
        window.Opened();
        // A fixed step is a test or a recording: run as fast as the machine allows.
        Raylib.SetTargetFPS(Options.FixedDeltaTime is null ? TargetFps() : 0);
        _renderer = new RaylibRenderer(FontDirectory, Runtime.Log.Write);
        Runtime.Backend = _renderer;
        StartupPhases.Mark("renderer ready");
        _renderer.ScreenshotSaved += OnScreenshotSaved;
        // The menus get the missions' programs ready while they show.
        _renderer.WarmAhead = InMenus();
        Runtime.Scenes.Loaded += _ =>
        {
            if (_renderer is { } renderer) renderer.WarmAhead = InMenus();
            // Not the first scene: its first frame is the first one shown, which would only draw it twice.
            if (Frame == 0) return;
            _renderer?.Prepare(Runtime);
            MemoryTidy.AfterLoad();
        };
        Runtime.Services.Set(_renderer.TextMetrics);
        Runtime.InputSources.Insert(0, new RaylibInput(Runtime.Log.Write));
        Runtime.App.UrlOpener = new DesktopUrlOpener();
        OpenAudio();
        Runtime.GameOptions.Changed += s => { if (s == Runtime.GameOptions.Mute) OpenAudio(); };
    }

    // Muted from the start (--mute, or the options), the sound device is opened only once sound is wanted.
    void OpenAudio()
    {
        if (_audio is null && _windowOpen && !Runtime.GameOptions.Mute.Value) _audio = RaylibAudio.TryOpen(Mixer, Runtime.Log.Write);
    }

    static int TargetFps()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz is >= 30 and <= 360 ? hz : 60;
    }

    void RunWindowed()
    {
        var r = _renderer!;
        while (!Raylib.WindowShouldClose() && !Runtime.App.QuitRequested && !FrameLimitReached() && !StopRequested)
        {
            if (Options.Screenshot is { } shot && Options.Frames is { } n && Frame == n - 1) r.RequestScreenshot(shot);

            float dt = Options.FixedDeltaTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
            Runtime.ScreenWidth = Raylib.GetScreenWidth();
            Runtime.ScreenHeight = Raylib.GetScreenHeight();
            Runtime.Step(dt);
            Mixer.Update(Runtime, dt);
            Frame++;
            // The keys the player bound for these act from the next frame on, outside the game's scenes.
            var input = Runtime.Input;
            if (input.GetActionDown(InputAction.FullScreen)) Runtime.GameOptions.Fullscreen.Set(!Runtime.GameOptions.Fullscreen.Value);
            if (input.GetActionDown(InputAction.Screenshot)) r.RequestScreenshot(_playerShot = ScreenshotPath());
            _window?.Watch();
            FrameEnded?.Invoke(this);
            Upkeep();
        }
        // The run ended some other way than the frame limit: the last frame shown is drawn again to be saved.
        if (Options.Screenshot is { } path && (Options.Frames is null || Frame < Options.Frames))
        {
            r.RequestScreenshot(path);
            r.Render(Runtime);
        }
    }

    void RunHeadless()
    {
        var pace = Stopwatch.StartNew();
        float dt = Options.FixedDeltaTime ?? 1f / 60f;
        while (!Runtime.App.QuitRequested && !FrameLimitReached() && !StopRequested)
        {
            Runtime.Step(dt);
            Mixer.Update(Runtime, dt);
            Frame++;
            FrameEnded?.Invoke(this);
            Upkeep();
            // With no frame limit and no fixed step a headless run keeps to real time instead of spinning a
            // core, scripted or not (a script's waits are real time too); a fixed step is a test or a
            // replay, which runs as fast as the machine allows.
            if (Options.Frames is null && Options.FixedDeltaTime is null)
            {
                double ahead = Frame * dt - pace.Elapsed.TotalSeconds;
                if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }

    /// <summary>How often pending preference writes and the trace reach the disk while playing.</summary>
    public const double UpkeepSeconds = 2.0;

    double _lastUpkeep;

    // A kill loses at most the last couple of seconds. The runtime's real time is the stepped clock in
    // a fixed-step run, so a recorded run and its replay save on the same frames.
    void Upkeep()
    {
        double now = Runtime.Time.RealSeconds;
        if (now - _lastUpkeep < UpkeepSeconds) return;
        _lastUpkeep = now;
        Runtime.Prefs.AutoSave();
        Runtime.GameOptions.AutoSave();
        Runtime.Trace.Flush();
    }

    bool FrameLimitReached() => Options.Frames is { } n && Frame >= n;

    string? _playerShot;

    // The player pressed the key and sees the game, not the log: a line on screen says where it went.
    void OnScreenshotSaved(string path, bool saved)
    {
        if (path != _playerShot) return;
        _playerShot = null;
        Runtime.Services.Get<Aerodrome.Kits.Toasts>()?.Show(saved ? "Screenshot saved: " + Path.GetFileName(path) : "Could not save the screenshot");
    }

    string ScreenshotPath() =>
        Path.Combine(Options.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    bool _shutDown;

    void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Runtime.Shutdown();
        _trace?.Flush();
    }

    public void Dispose()
    {
        Shutdown();
        _audio?.Dispose();
        _audio = null;
        if (_windowOpen)
        {
            _window?.Closing();
            Runtime.Backend = null;
            Runtime.Services.Remove<Aerodrome.Kits.ITextMetrics>();
            _renderer?.Dispose();
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        _trace?.Dispose();
    }
}

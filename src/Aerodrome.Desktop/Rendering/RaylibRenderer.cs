using Aerodrome.Engine;
using Raylib_cs;
using Camera = Aerodrome.Engine.Camera;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Draws a frame through Raylib: the 3D view of the active camera (see <see cref="WorldView"/>), the
/// view fade, the UI widgets, then the immediate-mode pass.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    static readonly WorldEnvironment DefaultEnvironment = new();

    readonly GpuCache _gpu = new();
    readonly WorldView _world;
    readonly FontLibrary _fonts;
    readonly TextCache _texts;
    readonly UiDrawer _ui;
    readonly GuiDrawer _gui;
    readonly PanelBlits _blits = new();
    string? _screenshotPath;

    public RaylibRenderer(string fontDirectory, Action<string> log)
    {
        Log = log;
        _world = new WorldView(_gpu, log);
        _fonts = new FontLibrary(fontDirectory, log);
        _texts = new TextCache(_fonts);
        _ui = new UiDrawer(_gpu, _fonts, _texts, _blits);
        _ui.CachePanels = _cachePanels;
        _gui = new GuiDrawer(_gpu, _fonts, _blits) { CacheGroups = _cachePanels };
    }

    Action<string> Log { get; }

    /// <summary>Measures texts with the fonts this renderer draws with.</summary>
    public Aerodrome.Kits.ITextMetrics TextMetrics => _metrics ??= new RaylibTextMetrics(_fonts);

    RaylibTextMetrics? _metrics;

    /// <summary>Meshes drawn in the last frame (after culling), for benchmarks and tests.</summary>
    public int DrawnMeshes => _world.DrawnMeshes;

    /// <summary>Whether the last frame drew the sun's shadows from the shadow map (the level asks for it and the GL can).</summary>
    public bool ShadowsDrawn => _world.ShadowsDrawn;

    /// <summary>Saves a PNG of the next frame, as shown, to this path.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool ScreenshotPending => _screenshotPath is not null;

    /// <summary>After each screenshot: its path, and whether it reached the disk.</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>The share of the window's pixels the 3D view is drawn at (0.5 to 1); the UI is always drawn at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    readonly ScaledView _view = new();

    /// <summary>On in the menus: the programs of the missions' surfaces are got ready a few a frame (see <see cref="WorldView.WarmAhead"/>).</summary>
    public bool WarmAhead
    {
        get => _world.WarmAhead;
        set => _world.WarmAhead = value;
    }

    /// <summary>
    /// Widgets and groups of the immediate-mode pass that stay the same are put on screen from textures
    /// of their own (AERODROME_UI_CACHE=0 draws every one every frame, to compare).
    /// </summary>
    public bool CachePanels
    {
        get => _cachePanels;
        set => _ui.CachePanels = _gui.CacheGroups = _cachePanels = value;
    }

    bool _cachePanels = Environment.GetEnvironmentVariable("AERODROME_UI_CACHE") != "0";

    public void Render(Runtime rt)
    {
        _gpu.BeginFrame(rt);
        _texts.BeginFrame();
        RenderCounters.BeginFrame();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        DrawScene(rt, w, h, 0, RenderScale);
        _gui.Draw(rt.Gui);

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The scene into <paramref name="target"/> (0: the window), its 3D view at <paramref name="scale"/> of the pixels.</summary>
    void DrawScene(Runtime rt, int w, int h, uint target, float scale)
    {
        var cam = Camera.Current(rt);
        var env = WorldEnvironment.Find(rt) ?? DefaultEnvironment;
        if (cam is not null)
        {
            var settings = GraphicsSettings.Of(rt);
            _view.Begin(w, h, scale, target, settings.AntiAliasing);
            _world.Draw(rt, cam, env, settings, _view.Width, _view.Height, _view.Target);
            _view.End(w, h);
        }
        else Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));

        if (rt.ViewFade.A > 0f) Raylib.DrawRectangle(0, 0, w, h, rt.ViewFade.ToRaylib());
        _ui.Draw(rt);
    }

    /// <summary>
    /// Draws a scene just loaded once, out of sight, so that its meshes, textures, fonts and text
    /// layouts are made and on the GPU during the load rather than in the first frame shown. It is drawn
    /// into the window's back buffer, exactly as a frame would be (the scaled view, smoothing and all),
    /// and never shown: the next frame clears it before it is swapped in. A software GL builds its
    /// drawing code for each target it draws into, so a picture of its own would leave that work to the
    /// first frame shown.
    /// </summary>
    public void Prepare(Runtime rt)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        _ui.CachePanels = false;
        _world.Warming = true;
        DrawScene(rt, w, h, 0, RenderScale);
        _world.Warming = false;
        _ui.CachePanels = CachePanels;
        Rlgl.DrawRenderBatchActive();
        UploadAll(rt);
    }

    readonly List<MeshRenderer> _sceneRenderers = new();

    // What the camera does not see from where the scene starts, and what its first update switches on
    // (the chosen aircraft, say), is uploaded now as well: otherwise it all comes in the first frame.
    void UploadAll(Runtime rt)
    {
        rt.FindComponents(_sceneRenderers, includeInactive: true);
        foreach (var r in _sceneRenderers)
        {
            if (r.Mesh is { } mesh) _gpu.Mesh(mesh);
            if (r.DrawnMaterial?.MainTexture is { } texture) _gpu.Texture(texture);
        }
        _sceneRenderers.Clear();
    }

    void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Aerodrome.Engine.DataFile.EnsureUsable(full);
            // Written under a fresh name and renamed into place: a link left at the path is replaced, never followed.
            var tmp = Path.ChangeExtension(Aerodrome.Engine.DataFile.TemporaryName(full), Path.GetExtension(full));
            if (!Raylib.ExportImage(img, tmp))
            {
                File.Delete(tmp);
                Log($"Could not save the screenshot to \"{path}\".");
                ScreenshotSaved?.Invoke(path, false);
            }
            else
            {
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, Aerodrome.Engine.DataFile.PrivateMode);
                File.Move(tmp, full, overwrite: true);
                Log($"Screenshot saved to \"{path}\".");
                ScreenshotSaved?.Invoke(path, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log($"Could not save the screenshot to \"{path}\": {e.Message}");
            ScreenshotSaved?.Invoke(path, false);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        _view.Dispose();
        _ui.Dispose();
        _gui.Dispose();
        _blits.Dispose();
        _fonts.Dispose();
        _world.Dispose();
        _gpu.Dispose();
    }
}

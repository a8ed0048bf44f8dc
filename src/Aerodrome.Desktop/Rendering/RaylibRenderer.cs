using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Camera = Aerodrome.Engine.Camera;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Draws a frame through Raylib: the sky, opaque meshes, transparent meshes far to near, particles,
/// the view fade, the UI widgets, then the immediate-mode pass. The world is left-handed and drawn
/// with left-handed view and projection matrices, so nothing is mirrored.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    static readonly WorldEnvironment DefaultEnvironment = new();
    static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    readonly GpuCache _gpu = new();
    readonly LitShader _lit;
    readonly MeshPass _pass;
    readonly SkyDome _sky;
    readonly ParticleDrawer _particles;
    readonly FontLibrary _fonts;
    readonly TextCache _texts;
    readonly UiDrawer _ui;
    readonly GuiDrawer _gui;
    readonly Texture2D _white;
    TransparentDraw[] _transparent = new TransparentDraw[64];
    string? _screenshotPath;

    public RaylibRenderer(string fontDirectory, Action<string> log)
    {
        Log = log;
        _lit = new LitShader();
        if (!_lit.Valid) log("The lit shader did not compile; meshes are drawn flat.");
        _pass = new MeshPass(_lit);
        _sky = new SkyDome(_gpu);
        _particles = new ParticleDrawer(_gpu);
        _fonts = new FontLibrary(fontDirectory, log);
        _texts = new TextCache(_fonts);
        _ui = new UiDrawer(_gpu, _fonts, _texts);
        _gui = new GuiDrawer(_gpu, _fonts);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    Action<string> Log { get; }

    /// <summary>Measures texts with the fonts this renderer draws with.</summary>
    public Aerodrome.Kits.ITextMetrics TextMetrics => _metrics ??= new RaylibTextMetrics(_fonts);

    RaylibTextMetrics? _metrics;

    /// <summary>Meshes drawn in the last frame (after culling), for benchmarks and tests.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Saves a PNG of the next frame, as shown, to this path.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool ScreenshotPending => _screenshotPath is not null;

    /// <summary>After each screenshot: its path, and whether it reached the disk.</summary>
    public event Action<string, bool>? ScreenshotSaved;

    public void Render(Runtime rt)
    {
        _gpu.BeginFrame(rt);
        _texts.BeginFrame();
        RenderCounters.BeginFrame();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        DrawScene(rt, w, h);
        _gui.Draw(rt.Gui);

        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    void DrawScene(Runtime rt, int w, int h)
    {
        var cam = Camera.Current(rt);
        var env = WorldEnvironment.Find(rt) ?? DefaultEnvironment;
        if (cam is not null) Draw3D(rt, cam, env, w, h);
        else Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));

        if (rt.ViewFade.A > 0f) Raylib.DrawRectangle(0, 0, w, h, rt.ViewFade.ToRaylib());
        _ui.Draw(rt);
    }

    RenderTexture2D _scratch;

    /// <summary>
    /// Draws a scene just loaded once, out of sight, so that its meshes, textures, fonts and text
    /// layouts are made and on the GPU during the load rather than in the first frame shown.
    /// </summary>
    public void Prepare(Runtime rt)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (_scratch.Texture.Width != w || _scratch.Texture.Height != h)
        {
            if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
            _scratch = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(_scratch);
        DrawScene(rt, w, h);
        Raylib.EndTextureMode();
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

    void Draw3D(Runtime rt, Camera cam, WorldEnvironment env, int w, int h)
    {
        Raylib.ClearBackground(env.FogColor.ToRaylib());
        var t = cam.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        float aspect = h > 0 ? w / (float)h : 1f;
        var view = ViewMath.View(eye, rot);
        var proj = ViewMath.Perspective(cam.FieldOfView, aspect, cam.NearClipPlane, cam.FarClipPlane);
        var frustum = Frustum.From(view * proj);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        var light = DirectionalLight.Find(rt);
        var sunDir = light is not null ? light.Transform.Forward : DefaultSun;
        var sunColor = light is not null ? light.Color * new Color(light.Intensity, light.Intensity, light.Intensity, 1f) : new Color(1f, 0.96f, 0.88f);
        _lit.Invalidate();
        _lit.SetFrame(sunDir, sunColor, env.AmbientColor, env.Fog, env.FogColor, env.FogStart, env.FogEnd, eye);

        _pass.Begin(view * proj);
        int drawn = 0, transparent = 0;
        foreach (var r in rt.Enabled.MeshRenderers.Items)
        {
            var material = r.DrawnMaterial;
            if (r.Mesh is null || material is null) continue;
            var world = r.Transform.LocalToWorld;
            if (!Visible(r.Mesh, world, frustum, out var centre)) continue;
            if (material.Transparent || material.Color.A < 1f)
            {
                if (transparent == _transparent.Length) Array.Resize(ref _transparent, transparent * 2);
                _transparent[transparent++] = new TransparentDraw { Renderer = r, Distance = Vector3.DistanceSquared(centre, eye) };
                continue;
            }
            DrawMesh(r.Mesh, material, world);
            drawn++;
        }

        _pass.End();
        // Sky after the opaque meshes: only the pixels they left empty are shaded.
        _sky.Draw(env, eye, (cam.NearClipPlane + cam.FarClipPlane) * 0.5f);

        if (transparent > 0)
        {
            TransparentDraw.SortFarFirst(_transparent.AsSpan(0, transparent));
            _lit.SetFrame(sunDir, sunColor, env.AmbientColor, env.Fog, env.FogColor, env.FogStart, env.FogEnd, eye);
            _pass.Begin(view * proj);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent; i++)
            {
                var r = _transparent[i].Renderer!;
                DrawMesh(r.Mesh!, r.DrawnMaterial!, r.Transform.LocalToWorld);
                _transparent[i].Renderer = null;
                drawn++;
            }
            _pass.End();
            Rlgl.EnableDepthMask();
        }
        DrawnMeshes = drawn;

        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        _particles.Draw(rt, eye, right, up, env);

        Raylib.EndMode3D();
    }

    static bool Visible(Aerodrome.Engine.Mesh mesh, Matrix4x4 world, in Frustum frustum, out Vector3 centre)
    {
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        centre = Vector3.Transform((min + max) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float radius = ((max - min) * 0.5f).Length() * MathF.Max(sx, MathF.Max(sy, sz));
        return frustum.SphereVisible(centre, radius);
    }

    void DrawMesh(Aerodrome.Engine.Mesh mesh, Aerodrome.Engine.Material m, Matrix4x4 world)
    {
        var gpu = _gpu.Mesh(mesh);
        uint texture = m.MainTexture is not null ? _gpu.Texture(m.MainTexture).Id : _white.Id;
        _lit.SetSurface(m.MainTextureOffset, m.MainTextureScale, m.Emission, m.Unlit);
        _pass.Draw(gpu, world, texture, m.Color);
    }

    public void Dispose()
    {
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        _fonts.Dispose();
        _particles.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _gpu.Dispose();
    }
}

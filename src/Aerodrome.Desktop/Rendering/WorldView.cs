using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Camera = Aerodrome.Engine.Camera;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The 3D view of a frame: the sun's shadow map, opaque meshes, the water and the sky (in either
/// order), see-through meshes far to near, then the particles. The world is left-handed and drawn with
/// left-handed view and projection matrices, so nothing is mirrored.
/// </summary>
internal sealed class WorldView : IDisposable
{
    static readonly bool EarlyFlush = Environment.GetEnvironmentVariable("AERODROME_EARLY_FLUSH") != "0";
    // AERODROME_FOG_CUT=0 draws every surface through the fog, to compare.
    static readonly bool FogCut = Environment.GetEnvironmentVariable("AERODROME_FOG_CUT") != "0";
    // AERODROME_OPEN_WATER=0 draws the open sea with the shore's program, to compare.
    static readonly bool OpenWaterCut = Environment.GetEnvironmentVariable("AERODROME_OPEN_WATER") != "0";
    // AERODROME_PROGRAMS_AHEAD=0 leaves the programs to the loads, to compare.
    static readonly bool ProgramsAhead = Environment.GetEnvironmentVariable("AERODROME_PROGRAMS_AHEAD") != "0";

    readonly GpuCache _gpu;
    readonly LitShader _lit = new(0), _litShadowed = new(1), _litSoft = new(4);
    readonly LitShader?[] _variants = new LitShader?[(int)LitVariant.Everything];
    readonly long[] _variantFrame = new long[(int)LitVariant.Everything];
    long _frame;
    // The sea's programs: by the shore and the open sea without the aircraft's spot, the sea with it
    // (drawn again over the spot's box), and the plain sea of the lower levels of detail, spot and all.
    readonly WaterShader _water = new(true, spot: false), _waterOpen = new(true, shore: false, spot: false), _waterPlain = new(false);
    readonly WaterShader _waterSpot = new(true);
    readonly WaterShader[] _waterPrograms;
    readonly MeshPass _pass = new();
    readonly ShadowMap _shadow = new();
    readonly PaintedShadows _painted;
    readonly SkyDome _sky;
    readonly ParticleDrawer _particles;
    readonly RainDrawer _rain;
    readonly Texture2D _white;
    DrawItem[] _items = new DrawItem[256];
    DrawItem[] _opaque = new DrawItem[256];
    DrawItem[] _shaded = new DrawItem[64];
    DrawItem[] _transparent = new DrawItem[64];
    DrawItem[] _waters = new DrawItem[16];
    bool _shadowsBroken;

    // Set while the opaque meshes are drawn: those that cover what lies behind them are drawn without
    // blending, which a software GL would otherwise do by reading back every pixel they shade.
    bool _solidPass, _unblended;

    public WorldView(GpuCache gpu, Action<string> log)
    {
        _gpu = gpu;
        _waterPrograms = [_water, _waterOpen, _waterPlain, _waterSpot];
        System.Diagnostics.Debug.Assert(_waterPrograms.Length == WaterPrograms);
        if (!_lit.Valid || !_litShadowed.Valid || !_litSoft.Valid || _waterPrograms.Any(p => !p.Valid))
            log("A shader of the 3D view did not compile; meshes are drawn flat.");
        _sky = new SkyDome(gpu);
        _painted = new PaintedShadows(gpu);
        _particles = new ParticleDrawer(gpu);
        _rain = new RainDrawer();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public int DrawnMeshes { get; private set; }

    /// <summary>Whether the last frame drew the sun's shadows.</summary>
    public bool ShadowsDrawn { get; private set; }

    /// <summary>Draws the view into framebuffer <paramref name="target"/> (0: the window) of <paramref name="w"/> × <paramref name="h"/>.</summary>
    public void Draw(Runtime rt, Camera cam, WorldEnvironment env, GraphicsSettings settings, int w, int h, uint target)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        float aspect = h > 0 ? w / (float)h : 1f;

        // Lower levels see less far: the fog closes in and the far plane with it.
        float reach = settings.ViewDistance;
        float fogStart = env.FogStart * reach, fogEnd = env.FogEnd * reach;
        float far = env.Fog && reach < 1f ? MathF.Min(cam.FarClipPlane, fogEnd + 300f) : cam.FarClipPlane;

        var view = ViewMath.View(eye, rot);
        var proj = ViewMath.Perspective(cam.FieldOfView, aspect, cam.NearClipPlane, far);
        var viewProjection = view * proj;
        var frustum = Frustum.From(viewProjection);
        // A frame drawn out of sight to warm the programs draws every mesh whole.
        if (Warming) _pass.DrawWhole();
        else _pass.CullTo(frustum);
        _raysValid = Matrix4x4.Invert(viewProjection, out _rays);

        var light = DirectionalLight.Find(rt);
        var sunDir = light is not null ? light.Transform.Forward : DirectionalLight.DefaultDirection;
        var sunColor = light is not null ? light.Color * new Color(light.Intensity, light.Intensity, light.Intensity, 1f) : new Color(1f, 0.96f, 0.88f);

        int count = Gather(rt, out var spot);
        var f = new FrameLight
        {
            SunDirection = sunDir,
            SunColor = new Vector3(sunColor.R, sunColor.G, sunColor.B),
            Ambient = new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B),
            Fog = env.Fog, FogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B),
            FogStart = fogStart, FogEnd = fogEnd,
            Eye = eye,
            Time = rt.Time.Time,
            Storm = env.Storminess,
            SkyTop = new Vector3(env.SkyTopColor.R, env.SkyTopColor.G, env.SkyTopColor.B),
            SkyHorizon = new Vector3(env.SkyHorizonColor.R, env.SkyHorizonColor.G, env.SkyHorizonColor.B),
            DetailedWater = settings.DetailedWater,
        };
        if (spot is not null)
        {
            var p = spot.Transform.Position;
            f.Spot = true;
            f.SpotPosition = new Vector4(p, spot.Radius);
            f.SpotShape = new Vector3(spot.Strength, spot.FadeHeight, spot.GroundOffset);
        }

        _painted.Update(_items, count, Vector3.Normalize(sunDir));
        bool sunUp = sunDir.Y < -0.05f;
        bool thrown = settings.Shadows && spot is not null && sunUp;
        ShadowsDrawn = thrown && settings.ShadowMap && !_shadowsBroken && DrawShadows(settings, sunDir, spot!, count, w, h, target);
        if (ShadowsDrawn)
        {
            f.Shadows = true;
            f.ShadowMatrix = _shadow.WorldToClip;
            float texel = 2f * _shadow.HalfExtent / _shadow.Size;
            f.ShadowSampling = new Vector4(texel * 1.5f, settings.ShadowTaps, 0.75f / _shadow.Size, texel / _shadow.DepthRange);
        }

        GlNative.ClearAll((env.Fog ? env.FogColor : env.SkyHorizonColor).ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        _drawnFrames++;
        if (WarmAhead && ProgramsAhead && !Warming && _drawnFrames > AheadAfterFrames && _aheadNext < Ahead.Length) DrawAhead(f, viewProjection);

        var lit = _lit;
        var water = settings.DetailedWater ? _water : _waterPlain;
        lit.SetFrame(f);
        water.SetFrame(f);
        bool openWater = settings.DetailedWater && _waterOpen.Valid && OpenWaterCut;
        if (openWater) _waterOpen.SetFrame(f);
        var shadowedLit = settings.ShadowTaps > 1 ? _litSoft : _litShadowed;
        if (f.Shadows) shadowedLit.SetFrame(f);

        // Opaque meshes nearest first; those the shadow map reaches with the program that reads it.
        int drawn = 0, transparent = 0, waters = 0, opaque = 0, shaded = 0;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _items[i];
            if (!frustum.SphereVisible(item.Centre, item.Radius)) continue;
            var m = item.Material!;
            item.Distance = Vector3.DistanceSquared(item.Centre, eye);
            if (m.Water) { Add(ref _waters, ref waters, item); continue; }
            if (m.Transparent || m.Color.A < 1f) Add(ref _transparent, ref transparent, item);
            else if (f.Shadows && !m.Unlit && _shadow.Covers(item.Centre, item.Radius)) Add(ref _shaded, ref shaded, item);
            else
            {
                item.Variant = VariantOf(m, item, f);
                if (Patches && (item.Variant & (LitVariant.Spot | LitVariant.Fog)) != 0 && eye.Y > item.Top && item.Renderer!.Mesh!.Vertices.Length <= PatchVertices)
                    Split(ref item, f, viewProjection, eye, w, h, ref opaque);
                Add(ref _opaque, ref opaque, item);
            }
        }
        _solidPass = true;
        if (shaded > 0)
        {
            DrawItem.SortNearFirst(_shaded.AsSpan(0, shaded));
            _pass.Begin(shadowedLit, viewProjection, _shadow.Texture);
            for (int i = 0; i < shaded; i++) { Draw(_shaded[i]); _shaded[i].Renderer = null; }
            _pass.End();
        }
        DrawItem.SortByVariantNearFirst(_opaque.AsSpan(0, opaque));
        _frame++;
        bool rows = false;
        for (int i = 0; i < opaque;)
        {
            var variant = _opaque[i].Variant;
            _pass.Begin(Variant(variant, f), viewProjection, 0);
            for (; i < opaque && _opaque[i].Variant == variant; i++)
            {
                ref var item = ref _opaque[i];
                if (item.RowTo > 0) { if (!rows) Rlgl.EnableScissorTest(); rows = true; Rlgl.Scissor(0, item.RowFrom, w, item.RowTo - item.RowFrom); }
                else if (rows) { Rlgl.DisableScissorTest(); rows = false; }
                Draw(item);
                item.Renderer = null;
            }
            _pass.End();
        }
        if (rows) Rlgl.DisableScissorTest();
        DrawSpots(f, viewProjection);
        if (Warming) WarmVariants(rt, f, viewProjection);
        drawn = shaded + opaque;
        _solidPass = false;
        Unblended(false);

        // Sky after the opaque meshes: only the pixels they left empty are shaded. Over the sea it goes
        // before the water (which covers what it shaded of the sea whole), to be sent with the opaque
        // meshes: there those are few, the software GL's threads would wait for the rest of the frame, and
        // the sky's pixels are spread over the whole screen. Measured: the Crash and Sea frames 0.03-0.05
        // of the bare loop faster, and the city's and the ring's (no water, many meshes) 0.05 slower.
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        bool skyFirst = waters > 0;
        if (skyFirst)
        {
            // The water will cover every row below those where the sea's level can lie past the far
            // plane: the sky is drawn only above them (AERODROME_SKY_CUT=0 draws it whole, to compare).
            int from = SkyCut ? SkyFromRow(eye, cam.NearClipPlane, far, h) : 0;
            if (from < h)
            {
                if (from > 0)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(0, from, w, h - from);
                }
                _sky.Draw(env, eye, far, viewProjection, sunDir, f.SunColor, right, up);
                if (from > 0) Rlgl.DisableScissorTest();
            }
        }

        // A software GL rasterises nothing until the frame is flushed. Sent now, its threads shade the
        // opaque meshes (and the sky) while this thread goes on with the water, shadows, effects and UI
        // (AERODROME_EARLY_FLUSH=0 leaves it all to the end of the frame, to compare).
        if (EarlyFlush)
        {
            Rlgl.DrawRenderBatchActive();
            GlNative.Flush();
        }

        if (waters > 0)
        {
            // The water is opaque too, its colour worked out whole: the open sea first, without the
            // shore's work, then the rest; then the aircraft's spot on it over its box of the view
            // (where the GL cannot draw on equal depths only, the whole sea with the spot).
            Unblended(true);
            var disc = settings.DetailedWater ? WaterShader.SpotDisc(f) : null;
            bool spotApart = disc is not null && DepthEqualWorks && Patches;
            if (disc is not null && !spotApart)
            {
                _waterSpot.SetFrame(f);
                DrawWaters(_waterSpot, viewProjection, waters, WaterPart.All);
            }
            else
            {
                if (openWater) DrawWaters(_waterOpen, viewProjection, waters, WaterPart.Open);
                DrawWaters(water, viewProjection, waters, openWater ? WaterPart.Shore : WaterPart.All);
                if (spotApart)
                {
                    AddWaterSpots(disc!.Value, viewProjection, waters, w, h);
                    _waterSpot.SetFrame(f);
                    DrawSpots(f, viewProjection);
                }
            }
            for (int i = 0; i < waters; i++) _waters[i].Renderer = null;
            Unblended(false);
            drawn += waters;
        }

        if (_painted.Begin(viewProjection, eye, ShadowDarkness(f), f, frustum))
        {
            if (thrown && !ShadowsDrawn) ThrowFlat(rt, spot!, Vector3.Normalize(sunDir), count);
            _painted.End();
        }

        if (!skyFirst) _sky.Draw(env, eye, far, viewProjection, sunDir, f.SunColor, right, up);

        if (transparent > 0)
        {
            DrawItem.SortFarFirst(_transparent.AsSpan(0, transparent));
            lit.SetFrame(f);
            _pass.Begin(lit, viewProjection, 0);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent; i++) { Draw(_transparent[i]); _transparent[i].Renderer = null; }
            _pass.End();
            Rlgl.EnableDepthMask();
            drawn += transparent;
        }
        for (int i = 0; i < count; i++) _items[i].Renderer = null;
        DrawnMeshes = drawn;

        _particles.Draw(rt, eye, right, up, env, settings.EffectDensity, frustum);
        _rain.Draw(eye, rt.Time.Time, env.Storminess, settings.RainStreaks, f, viewProjection);

        Raylib.EndMode3D();
    }

    /// <summary>Every drawable mesh renderer with its pose and bounds; also finds the aircraft's spot.</summary>
    int Gather(Runtime rt, out ContactShadow? spot)
    {
        var spots = rt.Enabled.ContactShadows.Items;
        spot = spots.Length > 0 ? spots[0] : null;
        int n = 0;
        foreach (var r in rt.Enabled.MeshRenderers.Items)
        {
            if (r.Mesh is null || r.DrawnMaterial is null) continue;
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            ref var item = ref _items[n++];
            item.Renderer = r;
            item.Material = r.DrawnMaterial;
            item.World = r.Transform.LocalToWorld;
            item.RowFrom = item.RowTo = 0;
            Bounds(r.Mesh, ref item);
        }
        return n;
    }

    /// <summary>
    /// The shadow map of what moves (the aircraft and what comes near it), over a square around the
    /// aircraft; what stands still has its shadow painted instead.
    /// </summary>
    bool DrawShadows(GraphicsSettings settings, Vector3 sunDir, ContactShadow spot, int count, int w, int h, uint target)
    {
        if (!_shadow.Prepare(settings.ShadowMapSize))
        {
            _shadowsBroken = true;
            return false;
        }
        // Just the aircraft: a software GL pays for every pixel that looks the map up.
        float half = MathF.Max(spot.Radius * 1.8f, 6f);
        _shadow.Aim(sunDir, spot.Transform.Position, half);
        _shadow.Begin();
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _items[i];
            var r = item.Renderer!;
            var m = item.Material!;
            if (!r.CastShadows || r.Stationary || m.Water || m.Transparent || m.Color.A < 1f || m.Unlit) continue;
            if (!_shadow.Covers(item.Centre, item.Radius)) continue;
            _shadow.Draw(_gpu.Mesh(r.Mesh!), item.World);
        }
        _shadow.End(w, h, target);
        return true;
    }

    /// <summary>
    /// The aircraft's shadow thrown flat along the sun onto the ground (or water) where its centre's
    /// shadow falls: what moves and is near the aircraft, that is.
    /// </summary>
    void ThrowFlat(Runtime rt, ContactShadow spot, Vector3 sun, int count)
    {
        var p = spot.Transform.Position;
        var below = rt.Physics.HeightBelow(p);
        float ground = below.Found ? below.Height : 0f;
        var fall = p + sun * ((ground - p.Y) / sun.Y);
        var there = rt.Physics.HeightBelow(new Vector3(fall.X, p.Y, fall.Z));
        if (there.Found) ground = there.Height;
        float reach = spot.Radius * 3f;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _items[i];
            var r = item.Renderer!;
            var m = item.Material!;
            if (!r.CastShadows || r.Stationary || m.Water || m.Transparent || m.Color.A < 1f || m.Unlit) continue;
            if (Vector3.DistanceSquared(item.Centre, p) > reach * reach) continue;
            _painted.DrawFlat(_gpu.Mesh(r.Mesh!), item.World, sun, ground);
        }
    }

    /// <summary>What is left of the light on level ground in shade: the sky's light against the sky's and the sun's.</summary>
    static float ShadowDarkness(in FrameLight f)
    {
        float ambient = (f.Ambient.X + f.Ambient.Y + f.Ambient.Z) / 3f;
        float sun = (f.SunColor.X + f.SunColor.Y + f.SunColor.Z) / 3f * MathF.Max(-Vector3.Normalize(f.SunDirection).Y, 0f);
        return Math.Clamp(ambient / MathF.Max(ambient + sun, 1e-3f), 0.35f, 0.95f);
    }

    // AERODROME_PATCHES=0 draws the ground's spot and fog over the whole of it, to compare.
    static readonly bool Patches = Environment.GetEnvironmentVariable("AERODROME_PATCHES") != "0";
    const int PatchVertices = 8192;

    // The spot drawn again over a box of the view, on the pixels its surface left (equal depth).
    struct SpotPatch
    {
        public DrawItem Item;
        /// <summary>The program it is drawn with (the water's); null for the lit program of its variant.</summary>
        public SceneShader? Program;
        public int X, Y, W, H;
    }

    SpotPatch[] _spots = new SpotPatch[8];
    int _spotCount;

    /// <summary>
    /// A surface below the eye with few corners (the ground, kilometres wide) takes the spot and the
    /// fog everywhere if anywhere. It is drawn without the spot, which is then drawn again over the box
    /// of the view it can fall in; and with the fog only over the rows of the view above those where all
    /// of it is nearer than the fog starts, without it below. Each pixel comes out as drawn whole.
    /// </summary>
    void Split(ref DrawItem item, in FrameLight f, Matrix4x4 viewProjection, Vector3 eye, int w, int h, ref int opaque)
    {
        if ((item.Variant & LitVariant.Spot) != 0 && DepthEqualWorks)
        {
            float r = f.SpotReach;
            var lo = new Vector3(f.SpotPosition.X - r, MathF.Max(f.SpotLow, item.Bottom), f.SpotPosition.Z - r);
            var hi = new Vector3(f.SpotPosition.X + r, MathF.Min(f.SpotHigh, item.Top), f.SpotPosition.Z + r);
            if (ScreenBox(lo, hi, viewProjection, w, h, out int x, out int y, out int bw, out int bh) == true && bw * bh < w * h / 8)
            {
                AddSpot(new SpotPatch { Item = item, X = x, Y = y, W = bw, H = bh });
                item.Variant &= ~LitVariant.Spot;
            }
        }
        if ((item.Variant & LitVariant.Fog) != 0)
        {
            int band = _raysValid ? NearBand(item.Bottom, f.FogStart - 1f, _rays, eye, h) : 0;
            if (band >= h) item.Variant &= ~LitVariant.Fog;
            else if (band >= h / 16)
            {
                var near = item;
                near.Variant &= ~LitVariant.Fog;
                (near.RowFrom, near.RowTo) = (0, band);
                Add(ref _opaque, ref opaque, near);
                (item.RowFrom, item.RowTo) = (band, h);
            }
        }
    }

    static readonly bool SkyCut = Environment.GetEnvironmentVariable("AERODROME_SKY_CUT") != "0";

    /// <summary>
    /// The lowest row of the view (counted from its bottom) where the sky may show when the sea is in
    /// view. Below it, every pixel looks down onto the sea's level nearer than the far plane; there the
    /// ray meets the water or, where the ground rises above the sea, the ground before it. 0 when the eye
    /// is not well above the sea or the view is not the right way up.
    /// </summary>
    int SkyFromRow(Vector3 eye, float near, float far, int h)
    {
        // An eye right on the water would have the sea's nearest pixels cut by the near plane.
        float height = eye.Y - Aerodrome.Content.World.SeaMesh.Level;
        if (!_raysValid || height <= 4f * near || h <= 0) return 0;
        // How far below the eye the far plane lies at a point of the view (x, y from -1 to 1): on the
        // far plane, points move in straight lines with x and y, so three tell it everywhere.
        float Drop(float x, float y)
        {
            var p = Vector4.Transform(new Vector4(x, y, 1f, 1f), _rays);
            return eye.Y - p.Y / p.W;
        }
        float centre = Drop(0f, 0f), across = Drop(1f, 0f) - centre, up = Drop(0f, 1f) - centre;
        // Rows higher up must drop less; a view upside down or looking straight along the sea has no such rows.
        if (up >= 0f) return 0;
        // The ray through a pixel reaches the sea's level before the far plane where the far plane lies
        // further below the eye than the sea; a little is kept in hand so that no pixel near the line
        // is left to chance. The worst pixel of a row is at one of its ends.
        float needed = height / Reach;
        float y = (needed - centre + MathF.Abs(across)) / up;
        int row = (int)MathF.Floor((y + 1f) * 0.5f * h) - 2;
        return Math.Clamp(row, 0, h);
    }

    // Of the far plane's distance, what a ray may run to before it must have met the sea.
    const float Reach = 0.97f;

    // The inverse of the frame's view and projection, for the rays through the view's corners.
    Matrix4x4 _rays;
    bool _raysValid;

    static bool? _depthEqual;
    static bool DepthEqualWorks => _depthEqual ??= GlNative.DepthEqual(false);

    void DrawSpots(in FrameLight f, Matrix4x4 viewProjection)
    {
        if (_spotCount == 0) return;
        GlNative.DepthEqual(true);
        Rlgl.DisableDepthMask();
        Rlgl.EnableScissorTest();
        for (int i = 0; i < _spotCount; i++)
        {
            ref var p = ref _spots[i];
            Rlgl.Scissor(p.X, p.Y, p.W, p.H);
            _pass.Begin(p.Program ?? Variant(p.Item.Variant, f), viewProjection, 0);
            Draw(p.Item);
            _pass.End();
            p.Item.Renderer = null;
        }
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthMask();
        GlNative.DepthEqual(false);
        _spotCount = 0;
    }

    // The box's corners on screen, as a scissor box in pixels (from the bottom left), a pixel to spare;
    // false when the box is empty or off the view, null when a corner is behind the eye.
    static bool? ScreenBox(Vector3 lo, Vector3 hi, Matrix4x4 viewProjection, int w, int h, out int x, out int y, out int bw, out int bh)
    {
        x = y = bw = bh = 0;
        if (lo.Y > hi.Y) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) != 0 ? hi.X : lo.X, (c & 2) != 0 ? hi.Y : lo.Y, (c & 4) != 0 ? hi.Z : lo.Z);
            if (ViewMath.WorldToScreen(p, viewProjection, w, h) is not { } s) return null;
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        // The screen's rows run down, the scissor's up.
        int x0 = Math.Clamp((int)MathF.Floor(min.X) - 1, 0, w), x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, 0, w);
        int y0 = Math.Clamp((int)MathF.Floor(h - max.Y) - 1, 0, h), y1 = Math.Clamp((int)MathF.Ceiling(h - min.Y) + 1, 0, h);
        (x, y, bw, bh) = (x0, y0, x1 - x0, y1 - y0);
        return bw > 0 && bh > 0;
    }

    // How many rows from the bottom of the view see a surface lying at or above `floor` only nearer
    // than `reach` (the eye above it): a band of rows is checked at its corners, where its farthest
    // point on the floor is (along rays through a box, the distance to a plane peaks at a corner).
    static int NearBand(float floor, float reach, in Matrix4x4 inverse, Vector3 eye, int h)
    {
        if (reach <= 0f) return 0;
        var rays = inverse;
        bool Near(float ny)
        {
            foreach (float nx in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var a = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), rays);
                var b = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), rays);
                var d = new Vector3(b.X, b.Y, b.Z) / b.W - new Vector3(a.X, a.Y, a.Z) / a.W;
                if (d.Y >= -1e-6f) return false;
                float t = (floor - eye.Y) / d.Y;
                if ((d * t).Length() >= reach) return false;
            }
            return true;
        }
        if (!Near(-1f)) return 0;
        if (Near(1f)) return h;
        float lo = -1f, hi = 1f;
        for (int k = 0; k < 10; k++)
        {
            float mid = 0.5f * (lo + hi);
            if (Near(mid)) lo = mid; else hi = mid;
        }
        return Math.Clamp((int)MathF.Floor((lo * 0.5f + 0.5f) * h), 0, h);
    }

    /// <summary>
    /// What of the lit program a surface uses: its texture, the light, its sheen, the spot under the
    /// aircraft if it is near, the fog if some of it may lie beyond where that starts.
    /// </summary>
    static LitVariant VariantOf(Aerodrome.Engine.Material m, in DrawItem item, in FrameLight f)
    {
        var v = KindOf(m);
        // Nearer than the fog's start the fog adds nothing, to the last bit; a metre to spare for rounding.
        if (f.Fog && (!FogCut || MathF.Sqrt(item.Distance) + item.Radius > f.FogStart - 1f)) v |= LitVariant.Fog;
        if ((v & LitVariant.Lit) != 0 && f.Spot)
        {
            var d = new Vector2(item.Centre.X - f.SpotPosition.X, item.Centre.Z - f.SpotPosition.Z);
            float reach = item.Radius + f.SpotReach;
            if (d.LengthSquared() < reach * reach && item.Top >= f.SpotLow && item.Bottom <= f.SpotHigh) v |= LitVariant.Spot;
        }
        return v;
    }

    /// <summary>What of the lit program a material needs wherever it is: its texture, the light, its sheen.</summary>
    static LitVariant KindOf(Aerodrome.Engine.Material m)
    {
        var v = m.MainTexture is not null ? LitVariant.Textured : LitVariant.Unlit;
        if (m.Unlit) return v;
        v |= LitVariant.Lit;
        if (m.Gloss > 0f) v |= LitVariant.Gloss;
        return v;
    }

    // Made the first time a surface needs it (a load draws its scene once, so mostly then), and given
    // the frame's light once a frame before its first draw.
    LitShader Variant(LitVariant v, in FrameLight f)
    {
        if (_variants[(int)v] is null && f.Fog)
        {
            // A surface passes in and out of the fog's reach as the camera moves: its other program is
            // made with this one, not in the frame it is first needed.
            var twin = v ^ LitVariant.Fog;
            _variants[(int)twin] ??= new LitShader(0, twin);
        }
        var shader = _variants[(int)v] ??= new LitShader(0, v);
        if (_variantFrame[(int)v] != _frame)
        {
            _variantFrame[(int)v] = _frame;
            shader.SetFrame(f);
        }
        return shader;
    }

    /// <summary>Set while a load draws its scene once unseen (see <see cref="WarmVariants"/>).</summary>
    public bool Warming { get; set; }

    readonly HashSet<(LitVariant, bool)> _warmed = new();
    readonly List<MeshRenderer> _allRenderers = new();

    // A surface takes on the spot and the fog, and leaves them, as the aircraft and the camera move, and a
    // software GL builds a program's drawing code the first time it draws with it (and again for each
    // blending state): in flight that is a frame of 30-80 ms. So the picture a load draws unseen draws
    // one surface of each kind in the scene, seen or not, switched on or not yet (the chosen aircraft, the
    // checkpoints), with each of its programs; and a piece of its water with each of the water's (the
    // open sea may first come into view in flight, and the options may change the level of detail).
    void WarmVariants(Runtime rt, in FrameLight f, Matrix4x4 viewProjection)
    {
        _warmed.Clear();
        rt.FindComponents(_allRenderers, includeInactive: true);
        bool water = false;
        foreach (var r in _allRenderers)
        {
            var m = r.DrawnMaterial;
            if (r.Mesh is null || m is null) continue;
            var item = new DrawItem { Renderer = r, Material = m, World = r.Transform.LocalToWorld };
            if (m.Water)
            {
                if (water) continue;
                water = true;
                foreach (var program in _waterPrograms)
                {
                    program.SetFrame(f);
                    WarmDraw(program, item, viewProjection);
                }
                continue;
            }
            if (m.Transparent || m.Color.A < 1f) continue;
            var kind = KindOf(m);
            if (!_warmed.Add((kind, Solid(_gpu.Mesh(r.Mesh), m)))) continue;
            foreach (var v in Placed(kind))
                if ((v & LitVariant.Fog) == 0 || f.Fog) WarmDraw(Variant(v, f), item, viewProjection);
        }
    }

    /// <summary>
    /// Set in the menus: a few of the programs a mission's surfaces can take are drawn with in each
    /// frame, on a speck of nothing, so that the software GL has their drawing code ready before the
    /// first mission's load, which would otherwise build it (some 25 ms of that load).
    /// </summary>
    public bool WarmAhead { get; set; }

    // Not in the first frames of the first screen: they are the game's start.
    const int AheadAfterFrames = 30;
    const double AheadBudgetMs = 2.0;

    // Every program of the opaque pass that a mission's solid surfaces can be drawn with, for meshes
    // with and without vertex colours (the GL's vertex code differs by that), and the water's (Water: the
    // program's place in _waterPrograms; -1 for the lit program of Variant).
    static readonly (LitVariant Variant, int Water, bool Coloured)[] Ahead = MakeAhead();
    const int WaterPrograms = 4;
    int _aheadNext;
    long _drawnFrames;
    Aerodrome.Engine.Mesh[]? _specks;
    Aerodrome.Engine.Material[]? _aheadMaterials;

    static (LitVariant, int, bool)[] MakeAhead()
    {
        var list = new List<(LitVariant, int, bool)>();
        LitVariant[] kinds = [LitVariant.Unlit, LitVariant.Textured, LitVariant.Lit, LitVariant.Lit | LitVariant.Textured, LitVariant.Lit | LitVariant.Gloss, LitVariant.Lit | LitVariant.Gloss | LitVariant.Textured];
        foreach (bool coloured in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var kind in kinds)
                foreach (var v in Placed(kind))
                    list.Add((v, -1, coloured));
            for (int w = 0; w < WaterPrograms; w++) list.Add((LitVariant.Unlit, w, coloured));
        }
        return list.ToArray();
    }

    // The variants a surface of this kind takes on as it is placed: with and without the spot (when lit) and the fog.
    static IEnumerable<LitVariant> Placed(LitVariant kind)
    {
        yield return kind;
        if ((kind & LitVariant.Lit) != 0) yield return kind | LitVariant.Spot;
        yield return kind | LitVariant.Fog;
        if ((kind & LitVariant.Lit) != 0) yield return kind | LitVariant.Spot | LitVariant.Fog;
    }

    // A few more of the programs, until this frame's share of time is spent.
    void DrawAhead(in FrameLight f, Matrix4x4 viewProjection)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_specks is null)
        {
            // One triangle, scaled to nothing when drawn: the GL sets up the program's code for the draw
            // and has no pixel to shade.
            Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
            Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
            Vector2[] uvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
            _specks =
            [
                new Aerodrome.Engine.Mesh("Speck", corners, normals, [0, 1, 2], uvs, [Color.White, Color.White, Color.White]),
                new Aerodrome.Engine.Mesh("Speck", corners, normals, [0, 1, 2], uvs),
            ];
            var picture = new byte[4 * 4 * 4];
            Array.Fill(picture, (byte)255);
            var texture = new Aerodrome.Engine.Texture("Speck", 4, 4, picture);
            _aheadMaterials =
            [
                new Aerodrome.Engine.Material("Speck", Color.White),
                new Aerodrome.Engine.Material("Speck", Color.White) { MainTexture = texture },
            ];
        }
        var nothing = Matrix4x4.CreateScale(0f);
        while (_aheadNext < Ahead.Length)
        {
            var (v, water, coloured) = Ahead[_aheadNext++];
            var m = _aheadMaterials![(v & LitVariant.Textured) != 0 ? 1 : 0];
            m.Unlit = (v & LitVariant.Lit) == 0;
            m.Gloss = (v & LitVariant.Gloss) != 0 ? 0.5f : 0f;
            SceneShader program = water >= 0 ? _waterPrograms[water] : Variant(v, f);
            if (water >= 0) _waterPrograms[water].SetFrame(f);
            var mesh = _gpu.Mesh(_specks![coloured ? 0 : 1]);
            _pass.Begin(program, viewProjection, 0);
            Unblended(true);
            _pass.Draw(mesh, nothing, m.MainTexture is { } t ? _gpu.Texture(t).Id : _white.Id, m);
            _pass.End();
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= AheadBudgetMs) break;
        }
        Unblended(false);
        if (_aheadNext == Ahead.Length)
        {
            _specks = null;
            _aheadMaterials = null;
        }
    }

    void WarmDraw(SceneShader program, in DrawItem item, Matrix4x4 viewProjection)
    {
        _pass.Begin(program, viewProjection, 0);
        Draw(item);
        _pass.End();
    }

    enum WaterPart { All, Open, Shore }

    // The water items of one part of the sea (all of it, the open sea or the rest) with one program.
    void DrawWaters(WaterShader program, Matrix4x4 viewProjection, int count, WaterPart part)
    {
        _pass.Begin(program, viewProjection, 0);
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _waters[i];
            if (part != WaterPart.All && item.Material!.OpenWater != (part == WaterPart.Open)) continue;
            Draw(item);
        }
        _pass.End();
    }

    /// <summary>
    /// The water under the aircraft's spot, to be drawn again with it over the box of the view the spot's
    /// disc covers (all of the view when a corner of the box lies behind the eye; none when it is off the view).
    /// </summary>
    void AddWaterSpots((float X, float Z, float Radius) disc, Matrix4x4 viewProjection, int count, int w, int h)
    {
        var lo = new Vector3(disc.X - disc.Radius, Aerodrome.Content.World.SeaMesh.Level, disc.Z - disc.Radius);
        var hi = new Vector3(disc.X + disc.Radius, lo.Y, disc.Z + disc.Radius);
        switch (ScreenBox(lo, hi, viewProjection, w, h, out int x, out int y, out int bw, out int bh))
        {
            case false: return;
            case null: (x, y, bw, bh) = (0, 0, w, h); break;
        }
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _waters[i];
            float dx = item.Centre.X - disc.X, dz = item.Centre.Z - disc.Z, reach = item.Radius + disc.Radius;
            if (dx * dx + dz * dz <= reach * reach) AddSpot(new SpotPatch { Item = item, Program = _waterSpot, X = x, Y = y, W = bw, H = bh });
        }
    }

    void AddSpot(in SpotPatch patch)
    {
        if (_spotCount == _spots.Length) Array.Resize(ref _spots, _spotCount * 2);
        _spots[_spotCount++] = patch;
    }

    static void Add(ref DrawItem[] list, ref int count, in DrawItem item)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = item;
    }

    void Draw(in DrawItem item)
    {
        var r = item.Renderer!;
        var m = item.Material!;
        uint texture = m.MainTexture is not null ? _gpu.Texture(m.MainTexture).Id : _white.Id;
        var mesh = _gpu.Mesh(r.Mesh!);
        // Solid means nothing of it lets the background through: the material's colour is opaque (or it
        // would not be in this pass), and so are its picture and its vertex colours.
        if (_solidPass) Unblended(Solid(mesh, m));
        _pass.Draw(mesh, item.World, texture, m);
    }

    static bool Solid(GpuMesh mesh, Aerodrome.Engine.Material m) =>
        mesh.Opaque && (m.MainTexture?.BackendHandle is not GpuTexture g || g.Opaque);

    void Unblended(bool on)
    {
        if (on == _unblended) return;
        _unblended = on;
        if (on) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
    }

    static void Bounds(Aerodrome.Engine.Mesh mesh, ref DrawItem item)
    {
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        var half = (max - min) * 0.5f;
        var world = item.World;
        item.Centre = Vector3.Transform((min + max) * 0.5f, world);
        item.Radius = half.Length() * ViewMath.MaxScale(world);
        // The box's half height in the world: each local axis's share of the up direction.
        float reach = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        item.Bottom = item.Centre.Y - reach;
        item.Top = item.Centre.Y + reach;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _rain.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
        _painted.Dispose();
        foreach (var program in _waterPrograms) program.Dispose();
        _lit.Dispose();
        foreach (var v in _variants) v?.Dispose();
        _litShadowed.Dispose();
        _litSoft.Dispose();
    }
}

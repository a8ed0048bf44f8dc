/*
 * Copies what one camera sees into a flat list, then redraws that list through plain Raylib calls.
 * Capture culls the enabled renderers against the view, uploads meshes and textures it has not met
 * before, and stores the camera matrices, eye and clear colour. Frame reads only that stored
 * state, so movement in the scene shows only after another Capture, and upload cost stays out of
 * Frame. Construction, Capture, Frame and Dispose all need the window's graphics context, so
 * dispose of it before closing the window.
 */
using System.Numerics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Raylib_cs;
using Camera = Aerodrome.Engine.Camera;
using EngineMesh = Aerodrome.Engine.Mesh;

namespace Aerodrome.Bench;

/// <summary>
/// The yardstick of a mission frame: the meshes the game's view would draw from the same camera (its
/// enabled renderers inside the view), drawn by a bare Raylib-cs loop with one lit shader through
/// Raylib's own DrawMesh, then a gradient sky behind them, and nothing else (no shadows, water, effects
/// or UI). A frame of it against a frame of the game shows what the game's renderer adds.
/// </summary>
sealed class BareMissionView : IDisposable
{
    /// <summary>
    /// Filled on a mesh's first visible capture and kept across captures until Dispose, so
    /// renderers that share a mesh share its upload.
    /// </summary>
    readonly Dictionary<EngineMesh, Raylib_cs.Mesh[]> _uploaded = new();
    /// <summary>
    /// World is already transposed for Raylib. The parts are borrowed from _uploaded, so clearing
    /// this list frees nothing on the GPU.
    /// </summary>
    readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4 World, Vector4 Colour, Texture2D Texture)> _drawn = new();
    readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    readonly Raylib_cs.Material _skyMaterial = Raylib.LoadMaterialDefault();
    readonly Raylib_cs.Mesh _sky = Raylib.GenMeshSphere(1f, 16, 24);
    readonly Dictionary<Aerodrome.Engine.Texture, Texture2D> _textures = new();
    /// <summary>
    /// Wraps Raylib's own default texture for materials without one; multiplying by white leaves
    /// their colour unchanged. Raylib owns it, so it is kept out of _textures and Dispose does not
    /// unload it.
    /// </summary>
    readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    Matrix4x4 _view, _projection;
    Vector3 _eye;
    Raylib_cs.Color _clear;
    float _far;

    public BareMissionView()
    {
        _material.Shader = Raylib.LoadShaderFromMemory(Vs, Fs);
        _skyMaterial.Shader = Raylib.LoadShaderFromMemory(SkyVs, SkyFs);
    }

    /// <summary>
    /// Counts renderers, not draw calls: a mesh split into two parts counts once here but takes two
    /// DrawMesh calls.
    /// </summary>
    public int Meshes => _drawn.Count;

    /// <summary>Takes the camera and the meshes in view of the runtime's scene as it stands.</summary>
    public void Capture(Runtime rt, int w, int h)
    {
        _drawn.Clear();
        var cam = Camera.Current(rt) ?? throw new InvalidOperationException("no camera");
        var env = WorldEnvironment.Find(rt) ?? new WorldEnvironment();
        _eye = cam.Transform.Position;
        _far = cam.FarClipPlane;
        _view = ViewMath.View(_eye, cam.Transform.Rotation);
        _projection = ViewMath.Perspective(cam.FieldOfView, w / (float)h, cam.NearClipPlane, _far);
        // The casts drop the fraction, so 0.5 becomes 127; channels are expected within 0 to 1.
        _clear = new Raylib_cs.Color((byte)(env.FogColor.R * 255), (byte)(env.FogColor.G * 255), (byte)(env.FogColor.B * 255), (byte)255);
        Span<Vector4> planes = stackalloc Vector4[6];
        // Row vectors pass through the view first, so it stands on the left of the product.
        Planes(_view * _projection, planes);
        foreach (var r in rt.Enabled.MeshRenderers.Items)
        {
            var material = r.DrawnMaterial;
            if (r.Mesh is not { } mesh || material is null) continue;
            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            // The length of each of the first three rows is the scale along one local axis. The
            // largest is used so that uneven scaling does not shrink the sphere: scales of 1, 2
            // and 3 give 3.
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            // Half the box's diagonal, scaled. A 2×2×2 box at scale 3 gives about 1.73 × 3 = 5.2.
            float radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length() * scale;
            if (!Visible(planes, centre, radius)) continue;
            if (!_uploaded.TryGetValue(mesh, out var parts)) _uploaded[mesh] = parts = Upload(mesh);
            var c = material.Color;
            _drawn.Add((parts, Matrix4x4.Transpose(world), new Vector4(c.R, c.G, c.B, c.A), Texture(material.MainTexture)));
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        // Flushes anything batched so far, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // This push is undone by the pop inside EndMode3D. BeginMode3D is not called because it
        // would build its own projection instead of the captured one.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        // The struct copy still points at the same Maps array as _material, so each entry
        // overwrites the last one's texture and colour. That works because DrawMesh draws at once
        // rather than queuing.
        var material = _material;
        foreach (var (parts, world, colour, texture) in _drawn)
        {
            unsafe
            {
                // DrawMesh passes map 0 to the shader as texture0 and its colour as colDiffuse.
                material.Maps[0].Texture = texture;
                material.Maps[0].Color = new Raylib_cs.Color((byte)(colour.X * 255), (byte)(colour.Y * 255), (byte)(colour.Z * 255), (byte)(colour.W * 255));
            }
            for (int i = 0; i < parts.Length; i++) Raylib.DrawMesh(parts[i], material, world);
        }
        // The sky last, at the far plane: only the pixels left empty are shaded.
        Raylib.DrawMesh(_sky, _skyMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(_far * 0.5f) * Matrix4x4.CreateTranslation(_eye)));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    Texture2D Texture(Aerodrome.Engine.Texture? t)
    {
        if (t is null) return _white;
        if (_textures.TryGetValue(t, out var g)) return g;
        unsafe
        {
            // The image borrows the pinned managed pixels, so it must not be passed to
            // UnloadImage. The upload finishes within the call, so the pin can end there. Pixels
            // must hold four bytes for each of Width × Height texels.
            fixed (byte* p = t.Pixels)
            {
                var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                g = Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib.SetTextureFilter(g, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(g, TextureWrap.Repeat);
        return _textures[t] = g;
    }

    // Gribb and Hartmann's planes of a row-vector view-projection: inside where a·p + d ≥ 0.
    static void Planes(Matrix4x4 m, Span<Vector4> planes)
    {
        // The matrix columns: a point's clip x, y, z and w are its dot products with c1 to c4.
        // Inside means -w ≤ x ≤ w, and likewise for y and z, so c4 + c1 tests w + x ≥ 0. With x =
        // -3 and w = 2 it gives -1, outside.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1; planes[2] = c4 + c2; planes[3] = c4 - c2; planes[4] = c4 + c3; planes[5] = c4 - c3;
        // Unit normals turn the plane test into a distance in world units, which Visible compares
        // with a radius.
        for (int i = 0; i < 6; i++) planes[i] /= new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
    }

    static bool Visible(Span<Vector4> planes, Vector3 c, float r)
    {
        // Rejects a sphere only when it lies wholly beyond one plane: at distance -4, radius 5
        // stays and radius 3 goes. Near the corners of the view a sphere just outside may still
        // pass.
        for (int i = 0; i < 6; i++)
            if (planes[i].X * c.X + planes[i].Y * c.Y + planes[i].Z * c.Z + planes[i].W < -r) return false;
        return true;
    }

    // Split into parts of at most 65,535 vertices: Raylib indexes with 16 bits.
    static Raylib_cs.Mesh[] Upload(EngineMesh m)
    {
        var parts = new List<Raylib_cs.Mesh>();
        var idx = m.Indices;
        // Maps a mesh index to its place in the current part; verts is the reverse, and tris holds
        // the part's own indices. Indices 10, 11, 12, 10, 12, 13 give verts 10, 11, 12, 13 and
        // tris 0, 1, 2, 0, 2, 3.
        var map = new Dictionary<int, int>();
        var verts = new List<int>();
        var tris = new List<int>();
        void Flush()
        {
            // Keeps the closing call from adding an empty part, so a mesh without indices yields
            // an empty array and draws nothing.
            if (tris.Count == 0) return;
            var r = new Raylib_cs.Mesh(verts.Count, tris.Count / 3);
            r.AllocVertices(); r.AllocNormals(); r.AllocTexCoords(); r.AllocIndices(); r.AllocColors();
            var pos = r.VerticesAs<Vector3>(); var nor = r.NormalsAs<Vector3>(); var uv = r.TexCoordsAs<Vector2>(); var col = r.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < verts.Count; i++)
            {
                int v = verts[i];
                pos[i] = m.Vertices[v];
                // Missing or short attribute arrays fall back per vertex: normal up, texture
                // coordinate zero, colour white.
                nor[i] = v < m.Normals.Length ? m.Normals[v] : Vector3.UnitY;
                uv[i] = m.Uvs is not null && v < m.Uvs.Length ? m.Uvs[v] : Vector2.Zero;
                var c = m.Colors is not null && v < m.Colors.Length ? m.Colors[v] : Aerodrome.Engine.Color.White;
                col[i] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            }
            var ind = r.IndicesAs<ushort>();
            for (int i = 0; i < tris.Count; i++) ind[i] = (ushort)tris[i];
            // The upload writes the GPU ids into r, so the struct is added to the list only
            // afterwards.
            Raylib.UploadMesh(ref r, false);
            parts.Add(r);
            // The next part numbers its vertices from 0 again; a vertex used by both parts is
            // stored in each.
            map.Clear(); verts.Clear(); tris.Clear();
        }
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Checked before each triangle as if all three corners were new, so no triangle
            // straddles two parts. At 65,532 vertices one more still fits; at 65,533 the part is
            // closed first.
            if (verts.Count + 3 > ushort.MaxValue) Flush();
            for (int k = 0; k < 3; k++)
            {
                if (!map.TryGetValue(idx[t + k], out int v)) { v = verts.Count; map[idx[t + k]] = v; verts.Add(idx[t + k]); }
                tris.Add(v);
            }
        }
        Flush();
        return parts.ToArray();
    }

    public void Dispose()
    {
        foreach (var parts in _uploaded.Values)
            foreach (var p in parts) Raylib.UnloadMesh(p);
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadMesh(_sky);
    }

    const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matNormal;
        out vec3 n; out vec4 c; out vec2 uv;
        void main() { n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); c = vertexColor; uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Light runs from 0.4 on faces turned away to 1.0 on faces square to the light. Alpha is
    /// written as 1, so translucent materials are drawn opaque.
    /// </summary>
    const string Fs = """
        #version 330
        in vec3 n; in vec4 c; in vec2 uv; uniform sampler2D texture0; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { float d = max(dot(normalize(n), normalize(vec3(-0.35, 1.0, -0.45))), 0.0); vec4 t = texture(texture0, uv); finalColor = vec4(colDiffuse.rgb * c.rgb * t.rgb * (0.4 + 0.6 * d), 1.0); }
        """;

    /// <summary>
    /// Copying w into z makes the depth exactly 1 after the divide, whatever the sphere's size. The
    /// height passed on is the unit sphere's own y, from -1 to 1, untouched by scale or eye
    /// position.
    /// </summary>
    const string SkyVs = """
        #version 330
        in vec3 vertexPosition; uniform mat4 mvp; out float h;
        void main() { h = vertexPosition.y; vec4 p = mvp * vec4(vertexPosition, 1.0); gl_Position = p.xyww; }
        """;

    /// <summary>
    /// Everything at or below the horizon takes the pale colour; at h = 0.5 the mix is (0.525,
    /// 0.66, 0.875).
    /// </summary>
    const string SkyFs = """
        #version 330
        in float h; out vec4 finalColor;
        void main() { finalColor = vec4(mix(vec3(0.75, 0.82, 0.9), vec3(0.3, 0.5, 0.85), clamp(h, 0.0, 1.0)), 1.0); }
        """;
}

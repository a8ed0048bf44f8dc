/*
 * Draws 400 copies of one cube with one lit shader, one DrawMesh call each. The constructor loads
 * the shader and fills the transforms once; Frame then only reads them, so each call submits the
 * same work. The field initialisers already create GPU resources, so a Raylib window must be open
 * before construction.
 */
using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// 400 lit boxes drawn through Raylib's own calls, nothing of the game: the yardstick of what a frame
/// costs on this machine at this moment, timed beside the game's frames.
/// </summary>
sealed class BareBoxes
{
    public const int Count = 400;

    readonly Raylib_cs.Mesh _cube = Raylib.GenMeshCube(1.6f, 1.6f, 1.6f);
    readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    readonly Matrix4x4[] _transforms = new Matrix4x4[Count];
    readonly Camera3D _camera = new(new Vector3(0, 5, -14), new Vector3(0, 1.5f, 0), Vector3.UnitY, 60, CameraProjection.Perspective);

    /// <summary>
    /// Twenty boxes to a row, with heights cycling through five steps. Box 47 is column 7 of row 2,
    /// and 329 % 5 is 4, so it stands at (-7.6, 2.4, 18.4).
    /// </summary>
    public static Vector3 At(int i) => new(-30 + (i % 20) * 3.2f, 0.8f + (i * 7 % 5) * 0.4f, 12 + (i / 20) * 3.2f);

    public BareBoxes()
    {
        _material.Shader = Raylib.LoadShaderFromMemory(Vs, Fs);
        // System.Numerics keeps the translation in the bottom row, while Raylib wants it in the
        // last column, hence the transpose.
        for (int i = 0; i < Count; i++) _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(At(i)));
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(150, 180, 220, 255));
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < _transforms.Length; i++) Raylib.DrawMesh(_cube, _material, _transforms[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matNormal;
        out vec3 n; out vec4 c;
        void main() { n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); c = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string Fs = """
        #version 330
        in vec3 n; in vec4 c; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { float d = max(dot(normalize(n), normalize(vec3(-0.35, 1.0, -0.45))), 0.0); finalColor = vec4(vec3(0.8, 0.5, 0.3) * colDiffuse.rgb * c.rgb * (0.4 + 0.6 * d), 1.0); }
        """;
}

using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Replays the immediate-mode pass in order: tinted textures stretched into rectangles, filled
/// rectangles and texts, each under the rotation that was in force when it was recorded.
/// </summary>
internal sealed class GuiDrawer
{
    readonly GpuCache _gpu;
    readonly FontLibrary _fonts;
    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    public GuiDrawer(GpuCache gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
    }

    public void Draw(Gui gui)
    {
        var cmds = gui.Commands;
        // Fills are drawn from the white the flat shapes are drawn from (a patch of the texture the
        // texts share), so fills and texts between them stay one draw.
        var white = Raylib.GetShapesTexture();
        var patch = Raylib.GetShapesTextureRectangle();
        var mid = new Rectangle((patch.X + patch.Width * 0.5f) / white.Width, (patch.Y + patch.Height * 0.5f) / white.Height, 0, 0);
        for (int i = 0; i < cmds.Count; i++)
        {
            var c = cmds[i];
            RenderCounters.Ui();
            switch (c.Kind)
            {
                case GuiCommandKind.Texture when c.Texture is not null:
                    Quad(c.Rect, c.Transform, _gpu.Texture(c.Texture).Id, c.Tint, new Rectangle(0, 0, 1, 1));
                    break;
                case GuiCommandKind.Fill:
                    Quad(c.Rect, c.Transform, white.Id, c.Tint, mid);
                    break;
                case GuiCommandKind.Text when !string.IsNullOrEmpty(c.Text):
                    Text(c);
                    break;
            }
        }
        if (_utf8.Count > 512) _utf8.Clear();
    }

    /// <summary>A quad of <paramref name="r"/> under <paramref name="m"/>, its corners from the texture's area <paramref name="uv"/> (in its own 0 to 1).</summary>
    static void Quad(Rect r, Matrix3x2 m, uint texture, Aerodrome.Engine.Color tint, Rectangle uv)
    {
        if (tint.A <= 0f) return;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Conv.Byte(tint.R), Conv.Byte(tint.G), Conv.Byte(tint.B), Conv.Byte(tint.A));
        // Counter-clockwise on a y-down screen, as Raylib's own 2D quads are wound.
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Width, v1 = uv.Y + uv.Height;
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Text(in GuiCommand c)
    {
        var text = c.Text!;
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            bytes = TextCache.Utf8(text);
            _utf8[text] = bytes;
        }
        float px = MathF.Max(1f, MathF.Round(c.FontSize));
        var font = _fonts.Get(px, false);
        float h = px;
        var origin = new Vector2(c.Rect.X, c.Rect.Y + MathF.Max(0f, (c.Rect.Height - h) * 0.5f));
        var at = Vector2.Transform(origin, c.Transform);
        var tint = c.Tint.ToRaylib();
        if (c.Angle == 0f) TextCache.Draw(font, bytes, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, tint);
        else TextCache.DrawRotated(font, bytes, at, c.Angle, px, tint);
    }
}

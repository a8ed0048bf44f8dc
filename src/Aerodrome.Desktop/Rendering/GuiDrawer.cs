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
        for (int i = 0; i < cmds.Count; i++)
        {
            var c = cmds[i];
            RenderCounters.Ui();
            switch (c.Kind)
            {
                case GuiCommandKind.Texture when c.Texture is not null:
                    Quad(c.Rect, c.Transform, _gpu.Texture(c.Texture).Id, c.Tint);
                    break;
                case GuiCommandKind.Fill:
                    Quad(c.Rect, c.Transform, Rlgl.GetTextureIdDefault(), c.Tint);
                    break;
                case GuiCommandKind.Text when !string.IsNullOrEmpty(c.Text):
                    Text(c);
                    break;
            }
        }
        if (_utf8.Count > 512) _utf8.Clear();
    }

    static void Quad(Rect r, Matrix3x2 m, uint texture, Aerodrome.Engine.Color tint)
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
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(d.X, d.Y);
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

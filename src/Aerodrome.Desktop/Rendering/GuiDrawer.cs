using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Replays the immediate-mode pass in order: tinted textures stretched into rectangles, filled
/// rectangles and texts, each under the rotation that was in force when it was recorded. A group that
/// has looked the same for half a second is drawn once into a picture and put on screen from it, until
/// it changes: the key hint's four lines of text cost a tenth of a millisecond a frame under a software GL.
/// </summary>
internal sealed class GuiDrawer : IDisposable
{
    const int KeepFrames = 120;

    readonly GpuCache _gpu;
    readonly FontLibrary _fonts;
    readonly PanelBlits _blits;
    readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    readonly Dictionary<object, PanelPicture> _groups = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _gone = new();
    readonly Action<int> _drawOne;
    IReadOnlyList<GuiCommand> _commands = Array.Empty<GuiCommand>();
    Texture2D _white;
    Rectangle _mid;
    long _frame;

    public GuiDrawer(GpuCache gpu, FontLibrary fonts, PanelBlits blits)
    {
        _gpu = gpu;
        _fonts = fonts;
        _blits = blits;
        _drawOne = DrawOne;
    }

    /// <summary>Groups that stay the same are put on screen from pictures (off: every command drawn every frame).</summary>
    public bool CacheGroups { get; set; } = true;

    public void Draw(Gui gui)
    {
        _frame++;
        var cmds = gui.Commands;
        _commands = cmds;
        // Fills are drawn from the white the flat shapes are drawn from (a patch of the texture the
        // texts share), so fills and texts between them stay one draw.
        _white = Raylib.GetShapesTexture();
        var patch = Raylib.GetShapesTextureRectangle();
        _mid = new Rectangle((patch.X + patch.Width * 0.5f) / _white.Width, (patch.Y + patch.Height * 0.5f) / _white.Height, 0, 0);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        for (int i = 0; i < cmds.Count; i++)
        {
            switch (cmds[i].Kind)
            {
                case GuiCommandKind.GroupStart:
                    int end = i + 1;
                    while (end < cmds.Count && cmds[end].Kind != GuiCommandKind.GroupEnd) end++;
                    // Put on screen whole, or else its commands are drawn one by one as any others.
                    if (FromPicture(cmds[i].Owner, i + 1, end, w, h)) i = end;
                    break;
                case GuiCommandKind.GroupEnd:
                    break;
                default:
                    _blits.End();
                    DrawOne(i);
                    break;
            }
        }
        _blits.End();
        _commands = Array.Empty<GuiCommand>();
        if (_utf8.Count > 512) _utf8.Clear();
        if (_frame % KeepFrames == 0) Sweep();
    }

    void DrawOne(int i)
    {
        var c = _commands[i];
        switch (c.Kind)
        {
            case GuiCommandKind.Texture when c.Texture is not null:
                RenderCounters.Ui();
                Quad(c.Rect, c.Transform, _gpu.Texture(c.Texture).Id, c.Tint, new Rectangle(0, 0, 1, 1));
                break;
            case GuiCommandKind.Fill:
                RenderCounters.Ui();
                Quad(c.Rect, c.Transform, _white.Id, c.Tint, _mid);
                break;
            case GuiCommandKind.Text when !string.IsNullOrEmpty(c.Text):
                RenderCounters.Ui();
                Text(c);
                break;
            case GuiCommandKind.Texture or GuiCommandKind.Text or GuiCommandKind.Rotate:
                RenderCounters.Ui();
                break;
        }
    }

    /// <summary>Puts the group of commands <paramref name="from"/> … <paramref name="to"/> − 1 on screen from its picture, if it has one by now.</summary>
    bool FromPicture(object? owner, int from, int to, int w, int h)
    {
        if (!CacheGroups || owner is null || from >= to) return false;
        ulong hash = Hash(from, to, out bool turned);
        // A turned group's picture would need turning too: drawn as it comes.
        if (turned) return false;
        if (!_groups.TryGetValue(owner, out var g))
        {
            g = new PanelPicture();
            g.Start(hash);
            _groups[owner] = g;
        }
        if (!g.Steady(hash, _frame)) return false;
        if (!g.Drawn && !_blits.Render(g, Extent(from, to), w, h, _drawOne, from, to)) return false;
        _blits.Blit(g);
        return true;
    }

    /// <summary>Everything that goes into how the commands are drawn; <paramref name="turned"/> when any is under a rotation.</summary>
    ulong Hash(int from, int to, out bool turned)
    {
        turned = false;
        var h = new LookHash();
        h.Add(to - from);
        for (int i = from; i < to; i++)
        {
            var c = _commands[i];
            if (!c.Transform.IsIdentity) turned = true;
            h.Add((int)c.Kind);
            h.Add(c.Rect.X); h.Add(c.Rect.Y); h.Add(c.Rect.Width); h.Add(c.Rect.Height);
            h.Add(c.Tint);
            h.Add(c.FontSize);
            if (c.Text is { } t) { h.Add(t.GetHashCode()); h.Add(t.Length); }
            if (c.Texture is { } tex) { h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(tex)); h.Add(tex.Version); }
        }
        return h.Value;
    }

    /// <summary>The screen area the commands draw on: their rectangles, and each text's line as wide as it runs.</summary>
    Rect Extent(int from, int to)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = from; i < to; i++)
        {
            var c = _commands[i];
            var r = c.Rect;
            if (c.Kind is GuiCommandKind.Fill or GuiCommandKind.Texture)
            {
                x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y); x1 = MathF.Max(x1, r.XMax); y1 = MathF.Max(y1, r.YMax);
            }
            else if (c.Kind == GuiCommandKind.Text && !string.IsNullOrEmpty(c.Text))
            {
                float px = MathF.Max(1f, MathF.Round(c.FontSize));
                var at = TextOrigin(c, px);
                float width = TextCache.Measure(_fonts.Get(px, false), Utf8(c.Text), px);
                // Glyphs may overhang their advance and their line by a pixel or two.
                float pad = MathF.Max(2f, px * 0.1f);
                x0 = MathF.Min(x0, at.X - pad); y0 = MathF.Min(y0, at.Y - pad);
                x1 = MathF.Max(x1, at.X + width + pad); y1 = MathF.Max(y1, at.Y + px * 1.2f + pad);
            }
        }
        return x1 < x0 ? new Rect(0f, 0f, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    void Sweep()
    {
        _gone.Clear();
        foreach (var (o, g) in _groups)
            if (_frame - g.Seen > KeepFrames) _gone.Add(o);
        foreach (var o in _gone)
        {
            _groups[o].Free();
            _groups.Remove(o);
        }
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

    byte[] Utf8(string text)
    {
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            bytes = TextCache.Utf8(text);
            _utf8[text] = bytes;
        }
        return bytes;
    }

    // Where a text's line starts: at the left of its box, the line's height centred in it.
    static Vector2 TextOrigin(in GuiCommand c, float px) =>
        Vector2.Transform(new Vector2(c.Rect.X, c.Rect.Y + MathF.Max(0f, (c.Rect.Height - px) * 0.5f)), c.Transform);

    void Text(in GuiCommand c)
    {
        var bytes = Utf8(c.Text!);
        float px = MathF.Max(1f, MathF.Round(c.FontSize));
        var font = _fonts.Get(px, false);
        var at = TextOrigin(c, px);
        var tint = c.Tint.ToRaylib();
        if (c.Angle == 0f) TextCache.Draw(font, bytes, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, tint);
        else TextCache.DrawRotated(font, bytes, at, c.Angle, px, tint);
    }

    public void Dispose()
    {
        foreach (var g in _groups.Values) g.Free();
        _groups.Clear();
    }
}

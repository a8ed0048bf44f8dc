using System.Numerics;

namespace Aerodrome.Engine;

public enum GuiCommandKind
{
    Texture = 0,
    Rotate = 1,
    Text = 2,
    Fill = 3,
    /// <summary>The drawing up to the matching <see cref="GroupEnd"/> is one picture (see <see cref="Gui.BeginGroup"/>).</summary>
    GroupStart = 4,
    GroupEnd = 5,
}

/// <summary>One recorded drawing step of the immediate-mode pass.</summary>
public struct GuiCommand
{
    public GuiCommandKind Kind;
    public Rect Rect;
    public Texture? Texture;
    public Color Tint;
    /// <summary>Total rotation (degrees) in force for this command, and the screen transform it makes.</summary>
    public float Angle;
    public Matrix3x2 Transform;
    public string? Text;
    public float FontSize;
    /// <summary>Whose group a <see cref="GuiCommandKind.GroupStart"/> opens.</summary>
    public object? Owner;
}

/// <summary>
/// The immediate-mode UI pass: components draw in screen pixels (origin top left, y down) after the
/// scene and the widgets. Commands are recorded in order and the back end replays them.
/// Rotations add up until the pass ends.
/// </summary>
public sealed class Gui
{
    readonly List<GuiCommand> _commands = new(256);
    float _angle;
    Matrix3x2 _rotation = Matrix3x2.Identity;

    public int ScreenWidth { get; internal set; } = 1280;
    public int ScreenHeight { get; internal set; } = 720;

    /// <summary>Tint of later drawing; stays in effect until the pass ends.</summary>
    public Color Color { get; set; } = Color.White;

    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>The accumulated rotation of later drawing, as a transform of screen points.</summary>
    public Matrix3x2 Rotation => _rotation;

    internal void Begin(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _commands.Clear();
        Color = Color.White;
        _angle = 0f;
        _rotation = Matrix3x2.Identity;
    }

    /// <summary>
    /// Marks what is drawn from here to <see cref="EndGroup"/> as one picture of <paramref name="owner"/>'s
    /// that stays the same frame after frame (a box of help text, say): the back end may keep it and put
    /// it on screen whole while it does not change. Groups do not nest.
    /// </summary>
    public void BeginGroup(object owner) =>
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.GroupStart, Owner = owner, Angle = _angle, Transform = _rotation, Tint = Color });

    public void EndGroup() =>
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.GroupEnd, Angle = _angle, Transform = _rotation, Tint = Color });

    public void DrawTexture(Rect rect, Texture texture) =>
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.Texture, Rect = rect, Texture = texture, Tint = Color, Angle = _angle, Transform = _rotation });

    public void DrawRect(Rect rect, Color color) =>
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.Fill, Rect = rect, Tint = color, Angle = _angle, Transform = _rotation });

    public void DrawText(Rect rect, string text, float fontSize) =>
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.Text, Rect = rect, Text = text, FontSize = fontSize, Tint = Color, Angle = _angle, Transform = _rotation });

    /// <summary>Rotates all later drawing of this pass around a screen point by degrees (clockwise on screen).</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        _rotation = _rotation * Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad, pivot);
        _angle += degrees;
        _commands.Add(new GuiCommand { Kind = GuiCommandKind.Rotate, Angle = _angle, Transform = _rotation, Tint = Color });
    }
}

/*
 * Carries one parsed script line from InputScript to ScriptRunner; Op decides what the other
 * fields mean, so Number may be seconds, a slider value, pointer X or a mouse button index.
 */
namespace Aerodrome.Engine;

public enum ScriptOp
{
    Wait = 0,
    Click = 1,
    Key = 2,
    Hold = 3,
    Slider = 4,
    Autopilot = 5,
    ExpectScene = 6,
    ExpectText = 7,
    Press = 8,
    Release = 9,
    Pointer = 10,
    MouseDown = 11,
    MouseUp = 12,
    Axis = 13,
    Await = 14,
    Quit = 15,
    Dismiss = 16,
}

/// <summary>One line of an input script.</summary>
public sealed record ScriptCommand(int Line, ScriptOp Op, string Target = "", float Number = 0f, string Text = "", Key Key = Key.None, float Number2 = 0f)
{
    public override string ToString() => $"line {Line}: {Op} {Target} {Number} {Text}".TrimEnd();
}

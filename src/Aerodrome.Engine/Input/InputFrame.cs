using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Raw input for one frame, filled by the window back end, a script or a test.</summary>
public sealed class InputFrame
{
    internal readonly bool[] Held = new bool[(int)Key.Count];
    internal readonly bool[] PressedEvent = new bool[(int)Key.Count];
    internal readonly bool[] ReleasedEvent = new bool[(int)Key.Count];
    internal readonly bool[] MouseHeld = new bool[3];
    internal readonly bool[] MousePressedEvent = new bool[3];
    internal readonly bool[] MouseReleasedEvent = new bool[3];
    internal readonly float[] Axes = new float[6];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer { get; set; }
    public float Scroll { get; set; }
    public bool HasPointer { get; set; } = true;
    public bool PadConnected { get; set; }

    public void SetKey(Key key, bool held) => Held[(int)key] = held;

    /// <summary>A press that also counts when it is released within the same frame.</summary>
    public void Press(Key key)
    {
        Held[(int)key] = true;
        PressedEvent[(int)key] = true;
    }

    public void Release(Key key)
    {
        Held[(int)key] = false;
        ReleasedEvent[(int)key] = true;
    }

    public void Tap(Key key)
    {
        PressedEvent[(int)key] = true;
        ReleasedEvent[(int)key] = true;
    }

    public void SetMouse(MouseButton b, bool held) => MouseHeld[(int)b] = held;
    public void Click(MouseButton b = MouseButton.Left)
    {
        MousePressedEvent[(int)b] = true;
        MouseReleasedEvent[(int)b] = true;
    }
    public void MouseDown(MouseButton b = MouseButton.Left) { MouseHeld[(int)b] = true; MousePressedEvent[(int)b] = true; }
    public void MouseUp(MouseButton b = MouseButton.Left) { MouseHeld[(int)b] = false; MouseReleasedEvent[(int)b] = true; }

    public void SetAxis(PadAxis axis, float value) => Axes[(int)axis] = value;
    public float GetAxis(PadAxis axis) => Axes[(int)axis];
    public bool IsHeld(Key key) => Held[(int)key];

    internal void ClearEvents()
    {
        Array.Clear(PressedEvent);
        Array.Clear(ReleasedEvent);
        Array.Clear(MousePressedEvent);
        Array.Clear(MouseReleasedEvent);
        Scroll = 0;
    }
}

/// <summary>Fills the input of each frame: the window back end, an input script or a test.</summary>
public interface IInputSource
{
    void Fill(InputFrame frame, Runtime runtime);
}

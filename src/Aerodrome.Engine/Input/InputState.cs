using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// What the player is doing in this frame: keys held, went down or were released, pointer and pad, and
/// the actions those controls are bound to (<see cref="Bindings"/>).
/// </summary>
public sealed partial class InputState
{
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _prev = new bool[(int)Key.Count];
    readonly bool[] _down = new bool[(int)Key.Count];
    readonly bool[] _up = new bool[(int)Key.Count];
    readonly bool[] _swallowed = new bool[(int)Key.Count];
    readonly bool[] _mHeld = new bool[3], _mPrev = new bool[3], _mDown = new bool[3], _mUp = new bool[3];
    readonly float[] _axes = new float[6], _prevAxes = new float[6];

    /// <summary>The raw frame that sources write into.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>While true (a full-screen advert is up), the game sees no input at all.</summary>
    public bool Blocked { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public float Scroll { get; private set; }
    public bool PadConnected { get; private set; }

    public bool GetKey(Key k) => !Blocked && !_swallowed[(int)k] && _held[(int)k];
    public bool GetKeyDown(Key k) => !Blocked && !_swallowed[(int)k] && _down[(int)k];
    public bool GetKeyUp(Key k) => !Blocked && !_swallowed[(int)k] && _up[(int)k];

    /// <summary>
    /// Hides this press of the key from everyone who reads the input after now, its release included:
    /// what took it (the dialog on top) has answered it, and nothing beneath may answer it again.
    /// </summary>
    public void Swallow(Key k)
    {
        if (_down[(int)k] || _held[(int)k]) _swallowed[(int)k] = true;
    }

    public bool GetMouseButton(MouseButton b) => !Blocked && _mHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => !Blocked && _mDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !Blocked && _mUp[(int)b];

    public float GetAxis(PadAxis a) => Blocked ? 0f : _axes[(int)a];

    /// <summary>The back key (Escape, or what the player bound to going back) went down this frame.</summary>
    public bool BackPressed => GetActionDown(InputAction.Back);

    /// <summary>The back key was released this frame.</summary>
    public bool BackReleased => GetActionUp(InputAction.Back);

    /// <summary>Reads without the advert block: the advert itself uses these.</summary>
    public bool RawKeyDown(Key k) => _down[(int)k];
    public bool RawMouseDown(MouseButton b) => _mDown[(int)b];
    public bool RawMouseUp(MouseButton b) => _mUp[(int)b];

    internal void Latch()
    {
        var f = Frame;
        for (int i = 0; i < _held.Length; i++)
        {
            // A swallowed press ends once its release has been latched and seen.
            if (_swallowed[i] && !_held[i]) _swallowed[i] = false;
            _prev[i] = _held[i];
            _held[i] = f.Held[i];
            _down[i] = f.PressedEvent[i] || (_held[i] && !_prev[i]);
            _up[i] = f.ReleasedEvent[i] || (!_held[i] && _prev[i]);
        }
        for (int i = 0; i < 3; i++)
        {
            _mPrev[i] = _mHeld[i];
            _mHeld[i] = f.MouseHeld[i];
            _mDown[i] = f.MousePressedEvent[i] || (_mHeld[i] && !_mPrev[i]);
            _mUp[i] = f.MouseReleasedEvent[i] || (!_mHeld[i] && _mPrev[i]);
        }
        Array.Copy(_axes, _prevAxes, _axes.Length);
        Array.Copy(f.Axes, _axes, _axes.Length);
        NoteDevices();
        PointerPosition = f.Pointer;
        Scroll = f.Scroll;
        PadConnected = f.PadConnected;
        f.ClearEvents();
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;

namespace Aerodrome.Engine;

/// <summary>
/// Writes the player's raw input as an input script: every key, mouse button, pointer move and pad axis
/// change, with the real time between them. Played back with <see cref="ScriptRunner"/> at the same fixed
/// frame time and window size, it gives the same flight.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    readonly StringBuilder _text = new();
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _mouse = new bool[3];
    readonly float[] _axes = new float[6];
    Vector2 _pointer = new(float.NaN, float.NaN);
    double _lastTime;
    double _lastFrame;

    public InputRecorder(int screenWidth, int screenHeight)
    {
        _text.Append("# recorded input, window ").Append(screenWidth).Append('x').Append(screenHeight).Append('\n');
    }

    /// <summary>The script so far, ending with the wait up to the last frame recorded, so a replay runs as long.</summary>
    public string Text
    {
        get
        {
            double tail = _lastFrame - _lastTime;
            return tail > 1e-7
                ? _text + "wait " + tail.ToString("0.######", CultureInfo.InvariantCulture) + "\n"
                : _text.ToString();
        }
    }

    public void Fill(InputFrame frame, Runtime rt)
    {
        double now = rt.Time.RealSeconds;
        _lastFrame = now;
        for (int i = 1; i < _keys.Length; i++)
        {
            bool pressed = frame.PressedEvent[i], released = frame.ReleasedEvent[i], held = frame.Held[i];
            if (pressed && released && !held) { Line(now, "key " + (Key)i); _keys[i] = false; continue; }
            if (held != _keys[i] || pressed || released)
            {
                if (held && !_keys[i]) Line(now, "press " + (Key)i);
                else if (!held && _keys[i]) Line(now, "release " + (Key)i);
                _keys[i] = held;
            }
        }
        if (frame.Pointer != _pointer)
        {
            _pointer = frame.Pointer;
            Line(now, string.Create(CultureInfo.InvariantCulture, $"pointer {_pointer.X:R} {_pointer.Y:R}"));
        }
        for (int b = 0; b < 3; b++)
        {
            bool held = frame.MouseHeld[b] || frame.MousePressedEvent[b] && !frame.MouseReleasedEvent[b];
            if (frame.MousePressedEvent[b] && frame.MouseReleasedEvent[b] && !frame.MouseHeld[b])
            {
                Line(now, $"mouse {((MouseButton)b).ToString().ToLowerInvariant()} down");
                Line(now, $"mouse {((MouseButton)b).ToString().ToLowerInvariant()} up");
                _mouse[b] = false;
                continue;
            }
            if (held == _mouse[b]) continue;
            _mouse[b] = held;
            Line(now, $"mouse {((MouseButton)b).ToString().ToLowerInvariant()} {(held ? "down" : "up")}");
        }
        for (int a = 0; a < _axes.Length; a++)
        {
            float v = frame.Axes[a];
            if (v == _axes[a]) continue;
            _axes[a] = v;
            Line(now, string.Create(CultureInfo.InvariantCulture, $"axis {(PadAxis)a} {v:R}"));
        }
    }

    void Line(double now, string line)
    {
        double gap = now - _lastTime;
        if (gap > 1e-7) _text.Append("wait ").Append(gap.ToString("0.######", CultureInfo.InvariantCulture)).Append('\n');
        _lastTime = now;
        _text.Append(line).Append('\n');
    }

    /// <summary>Writes the script in one step, never through a link left at the path.</summary>
    public void Save(string path) =>
        DataFile.ReplaceAtomically(path, stream => stream.Write(Encoding.UTF8.GetBytes(Text)));
}

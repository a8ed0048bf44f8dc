namespace Aerodrome.Engine;

/// <summary>
/// Plays an input script into the game, one step per frame, as a player would: keys through the input
/// frame, clicks on the active button with the given object name. Waits count real (unscaled) time, so a
/// script runs the same whether a dialog has frozen the game or not.
/// </summary>
public sealed class ScriptRunner : IInputSource
{
    readonly List<ScriptCommand> _commands;
    int _next;
    double _waitUntil = -1;
    ScriptCommand? _awaiting;
    double _awaitDeadline;
    ScriptCommand? _dismissing;
    double _dismissDeadline;
    Key _holding = Key.None;
    // What the script holds down, set again every frame: in a window the device source before it reads the
    // real keyboard and mouse each frame and would let go of them.
    readonly bool[] _keysDown = new bool[(int)Key.Count];
    readonly bool[] _mouseDown = new bool[3];
    readonly float[] _axes = new float[6];
    readonly bool[] _axisSet = new bool[6];
    System.Numerics.Vector2? _pointer;
    string _scene = "";
    int _framesInScene;

    public ScriptRunner(List<ScriptCommand> commands) => _commands = commands;

    /// <summary>Scripts are text of a few kilobytes; a larger file is not one.</summary>
    public const long MaxScriptBytes = 10L * 1024 * 1024;

    /// <summary>Reads and checks a script; an <see cref="IOException"/> or a <see cref="FormatException"/> says why it cannot be played.</summary>
    public static ScriptRunner FromFile(string path)
    {
        var bytes = DataFile.ReadAll(path, MaxScriptBytes) ?? throw new FileNotFoundException($"there is no file \"{path}\"", path);
        return new(InputScript.Parse(new System.Text.UTF8Encoding(false).GetString(bytes)));
    }

    /// <summary>Set when a step failed: the message names the script line.</summary>
    public string? Failure { get; private set; }

    public bool IsFinished => _next >= _commands.Count && _holding == Key.None && _waitUntil < 0 && _awaiting is null && _dismissing is null;
    public bool Failed => Failure is not null;

    public void Fill(InputFrame frame, Runtime rt)
    {
        if (rt.Scenes.ActiveSceneName != _scene)
        {
            _scene = rt.Scenes.ActiveSceneName;
            _framesInScene = 0;
        }
        _framesInScene++;
        if (Failed) return;
        Reassert(frame);
        double now = rt.Time.RealSeconds;
        if (_awaiting is { } a)
        {
            if (!IsActive(rt, a.Target))
            {
                if (now > _awaitDeadline) Fail(a, $"\"{a.Target}\" did not show within {a.Number:0.##} s (scene \"{rt.Scenes.ActiveSceneName}\")");
                return;
            }
            _awaiting = null;
        }
        if (_dismissing is { } d)
        {
            // The player's back key, pressed again and again until the advert lets itself be closed.
            if (rt.Input.Blocked)
            {
                if (now > _dismissDeadline) Fail(d, $"the advert could not be closed within {d.Number:0.##} s");
                else frame.Tap(Key.Escape);
                return;
            }
            _dismissing = null;
        }
        if (_waitUntil >= 0)
        {
            if (now + 1e-6 < _waitUntil) return;
            _waitUntil = -1;
            if (_holding != Key.None)
            {
                frame.Release(_holding);
                _keysDown[(int)_holding] = false;
                _holding = Key.None;
                return;
            }
        }
        while (_next < _commands.Count && !Failed)
        {
            var c = _commands[_next];
            // Components of a scene that has just loaded start in its first frame: clicks wait for them.
            if (c.Op is ScriptOp.Click or ScriptOp.Slider && _framesInScene < 2) return;
            _next++;
            if (!Run(c, frame, rt, now)) return; // this step takes (at least) the rest of the frame
        }
    }

    /// <summary>Carries out one command; false when the script must wait for a later frame.</summary>
    bool Run(ScriptCommand c, InputFrame frame, Runtime rt, double now)
    {
        switch (c.Op)
        {
            case ScriptOp.Wait:
                _waitUntil = now + c.Number;
                return false;
            case ScriptOp.Key:
                frame.Tap(c.Key); // pressed and released within this frame
                return true;
            case ScriptOp.Press:
                frame.Press(c.Key);
                _keysDown[(int)c.Key] = true;
                return true;
            case ScriptOp.Release:
                frame.Release(c.Key);
                _keysDown[(int)c.Key] = false;
                return true;
            case ScriptOp.Pointer:
                _pointer = new System.Numerics.Vector2(c.Number, c.Number2);
                frame.Pointer = _pointer.Value;
                return true;
            case ScriptOp.MouseDown:
                frame.MouseDown((MouseButton)(int)c.Number);
                _mouseDown[(int)c.Number] = true;
                return true;
            case ScriptOp.MouseUp:
                frame.MouseUp((MouseButton)(int)c.Number);
                _mouseDown[(int)c.Number] = false;
                return true;
            case ScriptOp.Axis:
                frame.SetAxis((PadAxis)(int)c.Number2, c.Number);
                _axes[(int)c.Number2] = c.Number;
                _axisSet[(int)c.Number2] = true;
                return true;
            case ScriptOp.Hold:
                frame.Press(c.Key);
                _keysDown[(int)c.Key] = true;
                _holding = c.Key;
                _waitUntil = now + c.Number;
                return false;
            case ScriptOp.Quit:
                rt.App.Quit();
                return false;
            case ScriptOp.Dismiss:
                // A full-screen advert holds every input while it is up; with none up there is nothing to do.
                if (!rt.Input.Blocked) return true;
                _dismissing = c;
                _dismissDeadline = now + c.Number;
                return false;
            case ScriptOp.Await:
                if (IsActive(rt, c.Target)) return true;
                _awaiting = c;
                _awaitDeadline = now + c.Number;
                return false;
            case ScriptOp.Click:
                if (!rt.Ui.Click(c.Target)) Fail(c, $"there is no active button named \"{c.Target}\" that can be clicked in scene \"{rt.Scenes.ActiveSceneName}\"");
                return false;
            case ScriptOp.Slider:
                if (!rt.Ui.SetSlider(c.Target, c.Number)) Fail(c, $"there is no active slider named \"{c.Target}\"");
                return true;
            case ScriptOp.Autopilot:
                var pilot = rt.Services.Get<IAutopilot>();
                if (pilot is null) Fail(c, "this game has no autopilot");
                else pilot.Engaged = c.Number > 0f;
                return true;
            case ScriptOp.ExpectScene:
                if (rt.Scenes.IsLoadPending) { _next--; return false; } // let a requested load land first
                if (rt.Scenes.ActiveSceneName != c.Target)
                    Fail(c, $"expected scene \"{c.Target}\" but \"{rt.Scenes.ActiveSceneName}\" is running");
                return true;
            case ScriptOp.ExpectText:
                var text = FindActive<UiText>(rt, c.Target);
                if (text is null) Fail(c, $"there is no active text named \"{c.Target}\"");
                else if (text.Text != c.Text) Fail(c, $"expected \"{c.Text}\" in \"{c.Target}\" but it shows \"{text.Text}\"");
                return true;
        }
        return true;
    }

    void Reassert(InputFrame frame)
    {
        for (int k = 1; k < _keysDown.Length; k++)
            if (_keysDown[k]) frame.SetKey((Key)k, true);
        for (int b = 0; b < _mouseDown.Length; b++)
            if (_mouseDown[b]) frame.SetMouse((MouseButton)b, true);
        for (int a = 0; a < _axes.Length; a++)
            if (_axisSet[a]) frame.SetAxis((PadAxis)a, _axes[a]);
        if (_pointer is { } p) frame.Pointer = p;
    }

    static bool IsActive(Runtime rt, string objectName)
    {
        var objects = rt.ActiveScene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == objectName && objects[i].ActiveInHierarchy) return true;
        return false;
    }

    static T? FindActive<T>(Runtime rt, string objectName) where T : Component
    {
        var found = new List<T>();
        rt.FindComponents(found);
        foreach (var t in found)
            if (t.SceneObject.Name == objectName && t.IsActiveAndEnabled) return t;
        return null;
    }

    void Fail(ScriptCommand c, string why) => Failure = $"script line {c.Line}: {why}";
}

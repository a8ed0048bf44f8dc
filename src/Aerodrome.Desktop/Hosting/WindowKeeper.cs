using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Keeps the window as the player's options say (size, place, full screen, vertical sync) and the
/// options as the player leaves the window: a window resized or moved by hand opens the same way next run.
/// </summary>
internal sealed class WindowKeeper
{
    readonly GameOptions _o;
    int _w, _h, _x, _y;
    bool _fullscreen;

    public WindowKeeper(GameOptions options) => _o = options;

    public ConfigFlags Flags => ConfigFlags.ResizableWindow | (_o.VSync.Value ? ConfigFlags.VSyncHint : 0);

    public int Width => _o.WindowWidth.Value;
    public int Height => _o.WindowHeight.Value;

    /// <summary>Right after the window opened: its place and full screen.</summary>
    public void Opened()
    {
        if (_o.WindowX.Value != GameOptions.Unplaced && _o.WindowY.Value != GameOptions.Unplaced && OnSomeMonitor(_o.WindowX.Value, _o.WindowY.Value))
            Raylib.SetWindowPosition(_o.WindowX.Value, _o.WindowY.Value);
        Remember();
        if (_o.Fullscreen.Value) ToggleFullscreen();
        _o.Changed += Apply;
    }

    public void Closing() => _o.Changed -= Apply;

    void Apply(Setting? s)
    {
        if (s == _o.Fullscreen)
        {
            if (_o.Fullscreen.Value != _fullscreen) ToggleFullscreen();
        }
        else if (s == _o.WindowWidth || s == _o.WindowHeight)
        {
            if (!_fullscreen && (Raylib.GetScreenWidth() != Width || Raylib.GetScreenHeight() != Height))
            {
                Raylib.SetWindowSize(Width, Height);
                Remember();
            }
        }
        else if (s == _o.VSync)
        {
            if (_o.VSync.Value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // The window comes back from full screen at the size and place it had, which are remembered from
    // before: coming back is not the player resizing it.
    void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        if (_fullscreen) return;
        // Not every system gives the size back by itself (X without a window manager keeps the screen's).
        // The size as the options have it: a size picked while in full screen takes effect now.
        Raylib.SetWindowSize(Width, Height);
        Raylib.SetWindowPosition(_x, _y);
    }

    /// <summary>Once a frame: what the player did to the window goes into the options.</summary>
    public void Watch()
    {
        if (_fullscreen) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        int x = (int)p.X, y = (int)p.Y;
        if (w != _w || h != _h)
        {
            _w = w;
            _h = h;
            _o.WindowWidth.Set(w);
            _o.WindowHeight.Set(h);
        }
        if (x != _x || y != _y)
        {
            _x = x;
            _y = y;
            _o.WindowX.Set(x);
            _o.WindowY.Set(y);
        }
    }

    void Remember()
    {
        _w = Raylib.GetScreenWidth();
        _h = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        _x = (int)p.X;
        _y = (int)p.Y;
    }

    // A monitor unplugged since the last run must not leave the window out of sight.
    static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 40 && y < at.Y + Raylib.GetMonitorHeight(m) - 40) return true;
        }
        return false;
    }
}

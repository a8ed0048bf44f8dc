using System.Globalization;

namespace Aerodrome.Engine;

/// <summary>
/// The frame rate in a corner of the screen while the player's options ask for it: frames counted over
/// half a second of real time, its text made once per value.
/// </summary>
public sealed class FrameRateOverlay : IOverlay
{
    const double Window = 0.5;
    static readonly string?[] Texts = new string?[1000];

    bool _on;
    int _frames;
    double _since = double.NaN;
    string _text = "";

    /// <summary>The last figure shown, in frames a second.</summary>
    public int Rate { get; private set; }

    public void Step(Runtime runtime)
    {
        _on = runtime.GameOptions.ShowFps.Value;
        if (!_on)
        {
            _since = double.NaN;
            return;
        }
        double now = runtime.Time.RealSeconds;
        if (double.IsNaN(_since))
        {
            _since = now;
            _frames = 0;
            return;
        }
        _frames++;
        if (now - _since < Window) return;
        Rate = (int)Math.Round(_frames / (now - _since));
        _frames = 0;
        _since = now;
        int i = Math.Clamp(Rate, 0, Texts.Length - 1);
        _text = Texts[i] ??= i.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    public void Draw(Gui gui)
    {
        if (!_on || _text.Length == 0) return;
        var box = new Rect(8f, gui.ScreenHeight - 34f, 104f, 26f); // bottom left: clear of the adverts, the radar and the panels
        gui.DrawRect(box, new Color(0f, 0f, 0f, 0.55f));
        gui.Color = new Color(0.6f, 1f, 0.6f, 1f);
        gui.DrawText(new Rect(box.X + 8f, box.Y + 3f, box.Width - 16f, box.Height - 6f), _text, 18f);
        gui.Color = Color.White;
    }
}

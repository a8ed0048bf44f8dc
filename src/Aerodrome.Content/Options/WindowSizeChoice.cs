using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// The window size row: each press steps to the next common size (after a size of the player's own,
/// made by dragging the window, the next one up). Full screen leaves the window's size as it was.
/// </summary>
public sealed class WindowSizeChoice : OptionRow<IntSetting>
{
    public static readonly (int W, int H)[] Sizes = [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    [Wired] public UiButton button = null!;
    [Wired] public UiText label = null!;

    public WindowSizeChoice() => option = "windowWidth";

    protected override bool Shows(Setting? s) => s == Runtime.GameOptions.WindowWidth || s == Runtime.GameOptions.WindowHeight;

    protected override void Wire(IntSetting setting) => button.OnClick.Add(Next);

    void Next()
    {
        var o = Runtime.GameOptions;
        int area = o.WindowWidth.Value * o.WindowHeight.Value;
        var next = Sizes[0];
        foreach (var size in Sizes)
        {
            if (size.W * size.H <= area) continue;
            next = size;
            break;
        }
        o.WindowWidth.Set(next.W);
        o.WindowHeight.Set(next.H);
    }

    protected override void Show(IntSetting setting)
    {
        var o = Runtime.GameOptions;
        label.Text = o.WindowWidth.Value.ToString(CultureInfo.InvariantCulture) + " × " + o.WindowHeight.Value.ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Loads the main menu at a given window size and interface scale, opens the options, and shows
 * each page in turn. Elements under the options panel whose screen rectangle leaves the window are
 * collected, so one failure can name up to five of them.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Frontend;

namespace Aerodrome.Game.Tests.Options;

public class OptionsFitTests
{
    // window, interface size → the whole options panel, every page, stays on the screen
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(800, 600, 150)]
    [InlineData(640, 480, 100)]
    [InlineData(1920, 1080, 80)]
    public void Every_row_of_every_page_stays_on_the_screen(int width, int height, int interfaceSize)
    {
        using var g = new FrontendGame();
        g.Prefs.SetInt("TermsShown", 1);
        g.Runtime.GameOptions.UiScale.Set(interfaceSize);
        g.Runtime.ScreenWidth = width;
        g.Runtime.ScreenHeight = height;
        g.Load("MainMenu");
        g.Click("Canvas/OptionsButton");
        var menu = g.Runtime.FindComponent<Aerodrome.Content.Options.OptionsMenu>()!;
        var off = new List<string>();
        for (int page = 0; page < menu.pages.Length; page++)
        {
            menu.Show(page);
            g.Step(2);
            g.Runtime.Ui.Layout();
            foreach (var e in g.Runtime.Ui.Elements)
            {
                // The trailing slash limits the check to what lies inside the panel; the panel
                // object itself is not measured.
                if (!e.Object.Path.StartsWith("OptionsCanvas/OptionsPanel/")) continue;
                var r = e.ScreenRect;
                // Half a pixel of slack absorbs float rounding: at width 1280 a right edge of
                // 1280.4 passes and 1280.6 is reported.
                if (r.X < -0.5f || r.Y < -0.5f || r.XMax > width + 0.5f || r.YMax > height + 0.5f) off.Add(e.Object.Path + " " + r);
            }
        }
        Assert.True(off.Count == 0, "off the screen: " + string.Join(", ", off.Take(5)));
    }
}

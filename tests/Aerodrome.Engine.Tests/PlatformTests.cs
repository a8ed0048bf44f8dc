/*
 * Covers which addresses the engine opens, how key edges arise, seeded random points and event
 * lists. The address test replaces the runtime's opener with one whose list of opened addresses
 * can be compared, and the desktop opener is asked just for its start info. The key test changes
 * Input.Frame and then calls Step, after which the edges for that frame can be read.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public class PlatformTests
{
    [Theory]
    [InlineData("https://store.example.org/store/apps/details?id=org.example.aerodrome", true)]
    [InlineData("http://example.org/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a\nb", false)]
    [InlineData("", false)]
    [InlineData("ftp://example.org/x", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var trace = new StringWriter();
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true, Trace = new Trace(trace) });
        var opener = new RecordingUrlOpener();
        rt.App.UrlOpener = opener;
        Assert.Equal(opened, rt.App.OpenUrl(url));
        // A refused address must not reach the opener at all; a false result alone is not enough.
        Assert.Equal(opened ? [url] : [], opener.Opened);
        if (!opened) Assert.Single(rt.Log.Lines, l => l.StartsWith("Refused to open"));
        else Assert.Contains("\"kind\":\"url\"", trace.ToString());
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        // A shell would split this text at the space and the semicolon. As a single ArgumentList
        // entry it reaches the program whole.
        var psi = new DesktopUrlOpener { Program = "xdg-open" }.StartInfoFor("https://example.org/a b;rm -rf ~");
        Assert.False(psi.UseShellExecute);
        Assert.Equal(["https://example.org/a b;rm -rf ~"], psi.ArgumentList);
    }

    [Fact]
    public void Key_edges_come_from_held_state_and_from_taps_within_one_frame()
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Input.Frame.SetKey(Key.Escape, true);
        rt.Step(0.1f);
        Assert.True(rt.Input.BackPressed);
        Assert.True(rt.Input.GetKey(Key.Escape));
        // The key is still held, but a press counts for one frame, so this step ends it.
        rt.Step(0.1f);
        Assert.False(rt.Input.BackPressed);
        rt.Input.Frame.SetKey(Key.Escape, false);
        rt.Step(0.1f);
        Assert.True(rt.Input.BackReleased);

        rt.Input.Frame.Tap(Key.PadBack); // pressed and released between two frames
        rt.Step(0.1f);
        Assert.True(rt.Input.BackPressed);
        // A tap reports both edges in the same frame, yet the key does not count as held.
        Assert.True(rt.Input.BackReleased);
        Assert.False(rt.Input.GetKey(Key.PadBack));

        rt.Input.Frame.Tap(Key.Enter);
        // Blocking hides the press from GetKeyDown while RawKeyDown still sees it.
        rt.Input.Blocked = true;
        rt.Step(0.1f);
        Assert.False(rt.Input.GetKeyDown(Key.Enter));
        Assert.True(rt.Input.RawKeyDown(Key.Enter));
    }

    [Fact]
    public void Random_points_are_inside_the_unit_sphere_and_repeat_for_a_seed()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            var p = a.InsideUnitSphere();
            Assert.True(p.LengthSquared() <= 1f);
            // Both generators must be drawn from equally often, or their sequences no longer line
            // up.
            Assert.Equal(p, b.InsideUnitSphere());
        }
    }

    [Fact]
    public void Event_lists_fire_in_order_and_an_empty_one_does_nothing()
    {
        var order = new List<int>();
        var list = new EventList();
        list.Invoke();
        list.Add(() => order.Add(1));
        list.Add(() => order.Add(2));
        list.Invoke();
        Assert.Equal([1, 2], order);
    }
}

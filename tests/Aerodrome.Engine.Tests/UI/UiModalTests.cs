/*
 * Checks how open dialogs take over focus, keys and clicks from whatever lies behind them. Most
 * tests start from Screen, which stacks two closed dialogs on canvases of different sort order; a
 * test activates one or both and steps a frame so the UI can pick the top modal and move the
 * focus. Closing goes through a dialog's "No" button, whose handler deactivates the root, and the
 * back key reaches that same handler by way of CancelButton. BackProbe stands behind the dialogs
 * and records any back key that leaks through.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

/// <summary>
/// The one rule for dialogs: the one drawn on top has the focus, the keys and the clicks; the back key
/// takes its way out and is spent; closing it gives the focus back where it was.
/// </summary>
public class UiModalTests
{
    /// <summary>Counts what the screen behind the dialogs sees of the back key.</summary>
    sealed class BackProbe : Component
    {
        /// <summary>
        /// The two tests in Update are joined with "or", so a key that satisfies both adds one per
        /// frame and not two.
        /// </summary>
        public int Presses, Releases;

        protected override void Update()
        {
            if (Input.BackPressed || Input.GetKeyDown(Key.PadB)) Presses++;
            if (Input.BackReleased || Input.GetKeyUp(Key.PadB)) Releases++;
        }
    }

    /// <summary>
    /// Builds a closed dialog that fills its parent, with "Yes" on the left and "No" on the right.
    /// "Yes" receives the focus on opening, and "No" is what the back key presses. Callers open it
    /// with SetActive and then step a frame.
    /// </summary>
    static SceneObject Dialog(SceneBuilder b, SceneObject parent, string name, UiFixture fx, float y, out UiModal modal)
    {
        var root = b.Create(name, parent).Inactive().With<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        }).With<UiImage>(i => i.Color = new Color(0, 0, 0, 0.5f));
        var yes = fx.Button(b, root, name + "Yes", new Vector2(-120, y), new Vector2(200, 50)).GetComponent<UiButton>()!;
        var no = fx.Button(b, root, name + "No", new Vector2(120, y), new Vector2(200, 50)).GetComponent<UiButton>()!;
        // Added next to the fixture's own click record, so pressing "No" both closes the dialog
        // and shows up in Clicks.
        no.OnClick.Add(() => root.SetActive(false));
        modal = root.AddComponent<UiModal>();
        modal.DefaultButton = yes;
        modal.CancelButton = no;
        return root;
    }

    /// <summary>A screen with two buttons, a dialog on it, a second dialog above on a higher canvas, and a button on top of everything.</summary>
    static UiFixture Screen()
    {
        return new UiFixture((b, canvas, fx) =>
        {
            fx.Button(b, canvas, "Play", new Vector2(0, -200), new Vector2(200, 50));
            fx.Button(b, canvas, "Quit", new Vector2(0, -100), new Vector2(200, 50));
            Dialog(b, canvas, "Exit", fx, 0, out _);
            // The higher sort order puts Privacy above Exit when both are open. Its buttons sit
            // 150 units lower, so the two pairs do not overlap and can be clicked apart.
            var upper = b.Create("Upper").With<Canvas>(c => c.SortOrder = 5);
            Dialog(b, upper, "Privacy", fx, 150, out _);
            // Drawn above every dialog, yet outside them: out of reach while one is open.
            fx.Button(b, upper, "Corner", Vector2.Zero, new Vector2(80, 40), anchor: new Vector2(0, 0), pivot: new Vector2(0, 0));
            b.Create("Probe").With<BackProbe>();
        });
    }

    static string? Focus(UiFixture f) => f.Rt.Ui.Focused?.SceneObject.Name;

    /// <summary>
    /// Needs a widget that is active and laid out; otherwise IndexOf gives -1 and the lookup fails.
    /// </summary>
    static Vector2 CentreOf(UiFixture f, string name) => f.Rt.Ui.Elements[f.Rt.Ui.IndexOf(f.Rt.Find(name)!)].ScreenRect.Center;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(Key.PadBack)]
    public void The_back_key_takes_the_top_dialog_s_way_out_and_nothing_behind_sees_it(Key back)
    {
        var f = Screen();
        // Quit is focused on purpose: it is not the first button, so finding the focus there again
        // after closing proves that it was remembered.
        f.Rt.Ui.Focus(f.Get<UiButton>("Quit"));
        f.Rt.Find("Exit")!.SetActive(true);
        f.Step();
        Assert.Equal("ExitYes", Focus(f));
        Assert.Same(f.Rt.Find("Exit")!.GetComponent<UiModal>(), f.Rt.Ui.TopModal);

        f.Tap(back);
        Assert.False(f.Rt.Find("Exit")!.ActiveSelf);
        // The back key counts as a click on the cancel button, so it leaves the same record as a
        // pointer click would.
        Assert.Equal(["ExitNo"], f.Clicks);
        Assert.Equal("Quit", Focus(f));
        var probe = f.Rt.FindComponent<BackProbe>()!;
        // Neither half of the key may leak. The dialog is gone by the time the key goes up, yet
        // the release still belongs to it.
        Assert.Equal((0, 0), (probe.Presses, probe.Releases));

        f.Tap(back); // with no dialog open, the screen has its back key again
        Assert.Equal((1, 1), (probe.Presses, probe.Releases));
    }

    [Fact]
    public void A_held_back_key_is_spent_until_it_is_released()
    {
        var f = Screen();
        f.Rt.Find("Exit")!.SetActive(true);
        f.Step();
        // Pressed and not tapped: the dialog closes on the press, and the key stays down for more
        // frames with no dialog open.
        f.Rt.Input.Frame.Press(Key.Escape);
        f.Step();
        Assert.False(f.Rt.Find("Exit")!.ActiveSelf);
        f.Step(); f.Step();
        f.Rt.Input.Frame.Release(Key.Escape);
        f.Step();
        f.Step();
        var probe = f.Rt.FindComponent<BackProbe>()!;
        Assert.Equal((0, 0), (probe.Presses, probe.Releases));
        // A fresh press after the release is seen normally, so the key is not swallowed for good.
        f.Tap(Key.Escape);
        Assert.Equal((1, 1), (probe.Presses, probe.Releases));
    }

    [Fact]
    public void Nothing_outside_the_top_dialog_takes_a_click_even_when_drawn_above_it()
    {
        var f = Screen();
        f.Rt.Find("Exit")!.SetActive(true);
        f.Step();
        f.ClickAt(CentreOf(f, "Corner"));
        f.ClickAt(CentreOf(f, "Quit"));
        Assert.Empty(f.Clicks);
        Assert.False(f.Rt.Ui.Click("Corner")); // nor a script's click, which clicks as the player would
        Assert.False(f.Rt.Ui.SetSlider("Corner", 1f));
        // The hit test itself finds nothing outside the dialog, even at a point where a button is
        // plainly drawn.
        Assert.Null(f.Rt.Ui.HitTest(CentreOf(f, "Corner")));

        f.ClickAt(CentreOf(f, "ExitNo"));
        Assert.Equal(["ExitNo"], f.Clicks);
        // The same click that was refused above succeeds once ExitNo has closed the dialog.
        f.ClickAt(CentreOf(f, "Corner"));
        Assert.Equal(["ExitNo", "Corner"], f.Clicks);
    }

    [Fact]
    public void The_keys_reach_only_the_top_dialog_and_a_second_one_over_it_gives_the_focus_back_when_it_closes()
    {
        var f = Screen();
        f.Rt.Find("Exit")!.SetActive(true);
        f.Step();
        f.Tap(Key.Right);
        Assert.Equal("ExitNo", Focus(f));
        // Play and Quit lie above the dialog's buttons, so Up would be a natural way out to them;
        // the focus has to stay inside.
        foreach (var k in new[] { Key.Up, Key.Down, Key.Tab, Key.Left })
        {
            f.Tap(k);
            Assert.StartsWith("Exit", Focus(f));
        }
        // Leaves the focus on ExitNo, which is not the default button, so the check after Privacy
        // closes can tell a restored focus from a reset one.
        f.Tap(Key.Right);

        f.Rt.Find("Privacy")!.SetActive(true);
        f.Step();
        Assert.Equal("PrivacyYes", Focus(f));
        Assert.Same(f.Rt.Find("Privacy")!.GetComponent<UiModal>(), f.Rt.Ui.TopModal);
        // Two Tabs in a row go through both of the dialog's buttons, so the focus must wrap round
        // and not escape at the end.
        foreach (var k in new[] { Key.Up, Key.Down, Key.Tab, Key.Tab, Key.Left })
        {
            f.Tap(k);
            Assert.StartsWith("Privacy", Focus(f));
        }
        f.ClickAt(CentreOf(f, "ExitNo"));
        Assert.Empty(f.Clicks);

        // One press closes one dialog. Exit stays open and gets its focus back, and Enter then
        // presses ExitNo, which closes it too.
        f.Tap(Key.Escape);
        Assert.False(f.Rt.Find("Privacy")!.ActiveSelf);
        Assert.True(f.Rt.Find("Exit")!.ActiveSelf);
        Assert.Equal("ExitNo", Focus(f));
        f.Tap(Key.Enter);
        Assert.Equal(["PrivacyNo", "ExitNo"], f.Clicks);
        Assert.Null(f.Rt.Ui.TopModal);
    }

    [Fact]
    public void Of_two_dialogs_opened_together_the_one_drawn_on_top_has_the_keys()
    {
        var f = Screen();
        // Opened in the other order from the one they are drawn in.
        f.Rt.Find("Privacy")!.SetActive(true);
        f.Rt.Find("Exit")!.SetActive(true);
        f.Step();
        // Sort order decides and not the order of opening: Privacy is opened first and still ends
        // up on top.
        Assert.Equal("PrivacyYes", Focus(f));
        f.Tap(Key.Escape);
        // Exit never held the focus before, so it receives it on its default button.
        Assert.Equal("ExitYes", Focus(f));
        f.Tap(Key.Escape);
        Assert.Equal(["PrivacyNo", "ExitNo"], f.Clicks);
    }

    [Fact]
    public void A_dialog_without_a_cancel_button_takes_its_back_list()
    {
        int backs = 0;
        var f = new UiFixture((b, canvas, fx) =>
        {
            // This dialog is active from the start, so it has the focus without being opened by
            // the test.
            var root = b.Create("Notice", canvas).With<UiRect>(r => r.SizeDelta = new Vector2(400, 300)).With<UiImage>();
            var ok = fx.Button(b, root, "Ok", Vector2.Zero, new Vector2(200, 50)).GetComponent<UiButton>()!;
            root.With<UiModal>(m =>
            {
                m.DefaultButton = ok;
                m.OnCancel.Add(() => backs++);
            });
        });
        Assert.Equal("Ok", Focus(f));
        f.Tap(Key.PadB);
        // With no CancelButton set, the back key runs OnCancel once. Clicks stays empty because no
        // button is pressed on the dialog's behalf.
        Assert.Equal(1, backs);
        Assert.Empty(f.Clicks);
    }
}

/*
 * Runs a table of dialogs against a set of player actions, one test row for each pair. A Case
 * opens its dialog through Front (menu screens) or InMission (a flight), and both return an Opened
 * that hides which harness is running. The theory first checks that the dialog is the top modal
 * and holds the focus, then performs the action. Wherever the dialog should close, TookItsWayOut
 * checks the returned focus and the case's own after-effects.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Frontend;
using Aerodrome.Game.Tests.Mission;

namespace Aerodrome.Game.Tests.Ui;

/// <summary>
/// Every dialog and panel of the game under the one rule: the back key (Escape, the pad's B and Back)
/// takes its way out, a click on what lies beneath or beside it does nothing, and a second dialog opened
/// over it has the keys until it closes, when the focus comes back.
/// </summary>
public sealed class DialogRuleTests
{
    /// <summary>A running game with one dialog open, whichever harness runs it.</summary>
    sealed class Opened(IDisposable host, Runtime rt) : IDisposable
    {
        public Runtime Rt { get; } = rt;
        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Rt.Step(1f / 60f);
        }
        /// <summary>
        /// Splits at the first slash only: the first part is looked up in the runtime and the rest
        /// below that object, so "Canvas/AllPlanes/BuyButton" becomes "Canvas" and
        /// "AllPlanes/BuyButton". A missing object throws with the full path instead of returning
        /// null.
        /// </summary>
        public SceneObject Find(string path)
        {
            var parts = path.Split('/', 2);
            var o = Rt.Find(parts[0]) ?? throw new InvalidOperationException("no object " + path);
            return parts.Length == 1 ? o : o.Find(parts[1]) ?? throw new InvalidOperationException("no object " + path);
        }
        public string? Focused => Rt.Ui.Focused?.SceneObject.Name;
        /// <summary>
        /// The key is put into the input frame first and the step then consumes it, so the effect
        /// can be asserted as soon as this returns.
        /// </summary>
        public void Tap(Key k)
        {
            Rt.Input.Frame.Tap(k);
            Step();
        }
        /// <summary>
        /// Ends the wrapped harness, so a test needs a single using whichever harness it runs on.
        /// </summary>
        public void Dispose() => host.Dispose();
    }

    /// <summary>One dialog: how it is opened, what lies beneath it, and what its way out leaves behind.</summary>
    sealed record Case(Func<Opened> Open, string Dialog, string? Beneath, string? FocusBefore, Action<Opened> AfterBack);

    /// <summary>
    /// Order matters here: before runs ahead of the load, so that the scene starts with the saved
    /// values and mode it sets. One frame then lets the screen start, open brings up the dialog,
    /// and another frame lets it settle before anything is checked.
    /// </summary>
    static Opened Front(string scene, Action<FrontendGame> open, Action<FrontendGame>? before = null)
    {
        var game = new FrontendGame();
        before?.Invoke(game);
        game.Load(scene);
        game.Step();
        open(game);
        game.Step();
        // The exit question comes with an advert over it; the player closes that first.
        if (game.Ads is { InterstitialVisible: true } ads)
        {
            // The advert can be closed only once its delay is over, and while it stays up the exit
            // question is not the top modal.
            game.Run(HouseAdServiceCloseDelay);
            Assert.True(ads.CloseInterstitial());
            game.Step();
        }
        return new Opened(game, game.Runtime);
    }

    /// <summary>
    /// A tenth of a second past the delay, so the close does not hang on frame rounding.
    /// </summary>
    const float HouseAdServiceCloseDelay = Aerodrome.Kits.HouseAdService.CloseDelay + 0.1f;

    /// <summary>
    /// Starts level 1 of the City mission, with before passed on to run ahead of the load, as in
    /// Front.
    /// </summary>
    static Opened InMission(Action<MissionRun> open, Action<MissionRun>? before = null)
    {
        var run = new MissionRun(MissionMode.City, 1, beforeLoad: before);
        open(run);
        run.Step();
        return new Opened(run, run.Runtime);
    }

    /// <summary>
    /// Focuses the button and presses Enter instead of clicking, so the button holds the focus when
    /// the dialog opens. That is the focus the case expects to get back as FocusBefore.
    /// </summary>
    static void KeyTo(FrontendGame g, string button)
    {
        g.Runtime.Ui.Focus(g.Object(button).GetComponent<UiButton>());
        g.Runtime.Input.Frame.Tap(Key.Enter);
        g.Step();
    }

    /// <summary>
    /// A mission starts with its briefing open, so the cases about later panels close it first;
    /// otherwise it would still be the open dialog.
    /// </summary>
    static void Flying(MissionRun r)
    {
        r.CloseDialog();
        r.Step();
    }

    /// <summary>
    /// The key is the name shown in the test row. The lambdas run only when a row opens its case,
    /// so each row gets a game of its own. A null Beneath leaves out the click row, and a null
    /// FocusBefore skips the focus check.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["first start's consent question"] = new(() => Front("UserConsent", _ => { }), "Canvas/TermsPanel", null, null, o =>
        {
            // Backing out counts as an answer, so the question is marked as shown.
            Assert.Equal(1, o.Rt.Prefs.GetInt("TermsShown", 0));
            Assert.Equal(0, o.Rt.Prefs.GetInt("userConsent", 0)); // the answer that shares nothing
        }),
        ["exit question"] = new(() => Front("MainMenu", g => g.PressBack()), "Canvas/ExitLayer", "Canvas/PrivacyButton", "PlayButton", o =>
        {
            Assert.Equal("MainMenu", o.Rt.Scenes.ActiveSceneName);
            Assert.False(o.Rt.App.QuitRequested);
        }),
        ["privacy question reopened"] = new(() => Front("MainMenu", g => g.Click("Canvas/PrivacyButton"),
            g => { g.Prefs.SetInt("TermsShown", 1); g.Prefs.SetInt("userConsent", 1); }), "Canvas/TermsPanel", "Canvas/MenuButtons/ExitButton", "PlayButton",
            o => Assert.Equal(1, o.Rt.Prefs.GetInt("userConsent", 0))),
        ["locked mode"] = new(() => Front("ModSelection", g => KeyTo(g, "Canvas/Mode2")), "Canvas/LockedPanel", "Canvas/BackButton", "Mode2",
            o => Assert.Equal("ModSelection", o.Rt.Scenes.ActiveSceneName)),
        ["locked level"] = new(() => Front("LevelSelection", g => KeyTo(g, "Canvas/Level2"), g => GameConstants.activeMod = 1), "Canvas/LevelLocked",
            "Canvas/BackButton", "Level2", o => Assert.Equal("LevelSelection", o.Rt.Scenes.ActiveSceneName)),
        ["purchase question"] = new(() => Front("PlaneSelection", g =>
        {
            // Moves on to a plane that is not owned yet, so that the buy button has something to
            // ask about.
            KeyTo(g, "Canvas/AllPlanes/NextButton");
            KeyTo(g, "Canvas/AllPlanes/BuyButton");
        }, g => g.Prefs.SetInt("currency", 9000)), "Canvas/ConfirmPanel", "Canvas/BackButton", "BuyButton", o =>
        {
            // Backing out must neither unlock the plane nor take any of the 9000 coins.
            Assert.Equal(0, o.Rt.Prefs.GetInt("plane1", 0));
            Assert.Equal(9000, o.Rt.Prefs.GetInt("currency", 0));
        }),
        ["not enough coins"] = new(() => Front("PlaneSelection", g =>
        {
            KeyTo(g, "Canvas/AllPlanes/NextButton");
            // The panel is opened by a direct call, so the buy button is focused by hand to give
            // the focus a place to return to.
            g.Runtime.Ui.Focus(g.Object("Canvas/AllPlanes/BuyButton").GetComponent<UiButton>());
            g.Screen<PlaneSelection>().showNotEnoughCash(true);
        }), "Canvas/NotEnoughCashPanel", "Canvas/BackButton", "BuyButton", o => Assert.Equal("PlaneSelection", o.Rt.Scenes.ActiveSceneName)),
        ["briefing"] = new(() => InMission(_ => { }), "Dialog", "PauseButton", null, o =>
        {
            Assert.Equal(1f, o.Rt.Time.TimeScale); // the way out of the briefing is to fly
            o.Step(3);
            Assert.False(o.Find("PausePanel").ActiveSelf);
        }),
        ["pause panel"] = new(() => InMission(r => { Flying(r); r.Gpm.showPausePanel(true); }), "PausePanel", "PauseButton", null, o =>
        {
            Assert.Equal(1f, o.Rt.Time.TimeScale);
            o.Step(3);
            Assert.False(o.Find("PausePanel").ActiveSelf); // the release of the key that resumed does not pause again
        }),
        ["complete panel"] = new(() => InMission(r => { Flying(r); GameConstants.isLevelComplete = true; }), "LevelCompletePanel", "PauseButton", null, o =>
        {
            // The way out leads to the menu, and the scene change gets one more frame to happen.
            o.Step();
            Assert.Equal("MainMenu", o.Rt.Scenes.ActiveSceneName);
        }),
        ["rate-us panel over the complete panel"] = new(() => InMission(r => { Flying(r); GameConstants.isLevelComplete = true; },
            r => r.Runtime.Prefs.SetInt("ClearedM2", 1)), "RateUsPanel", "NextButton", null, o =>
        {
            // The ClearedM2 value set before the load is what sets this case apart from the one
            // above. Back closes only the upper panel: the complete panel stays, time stays
            // stopped and the focus moves to its next button.
            Assert.True(o.Find("LevelCompletePanel").ActiveSelf);
            Assert.Equal(0f, o.Rt.Time.TimeScale);
            Assert.Equal("NextButton", o.Focused);
        }),
        ["fail panel"] = new(() => InMission(r => { Flying(r); r.Gpm.FailMission(FailReason.HitBuilding); }), "LevelFailPanel", "PauseButton", null, o =>
        {
            o.Step();
            Assert.Equal("MainMenu", o.Rt.Scenes.ActiveSceneName);
        }),
    };

    public enum Act { Escape, PadB, PadBack, ClickBeneath, SecondOver }

    /// <summary>
    /// Crosses twelve cases with five actions and drops the click row of the consent question,
    /// which names nothing beneath it: 60 - 1 = 59 rows.
    /// </summary>
    public static TheoryData<string, Act> Table()
    {
        var data = new TheoryData<string, Act>();
        foreach (var name in Cases.Keys)
        foreach (var act in Enum.GetValues<Act>())
            if (act != Act.ClickBeneath || Cases[name].Beneath is not null) data.Add(name, act);
        return data;
    }

    [Theory, MemberData(nameof(Table))]
    public void Every_dialog_follows_the_one_rule(string name, Act act)
    {
        // The row carries only the name, and the case with its delegates is looked up here.
        var c = Cases[name];
        using var o = c.Open();
        // Held from before the action, so it can still be asked whether it was destroyed if the
        // way out loads another scene.
        var dialog = o.Find(c.Dialog);
        Assert.True(dialog.ActiveInHierarchy, name + " is open");
        Assert.Same(dialog.GetComponent<UiModal>(), o.Rt.Ui.TopModal);
        Assert.True(o.Rt.Ui.Focused is { } f && IsUnder(f.SceneObject, dialog), "the focus is inside " + name);

        switch (act)
        {
            case Act.Escape or Act.PadB or Act.PadBack:
                o.Tap(act switch { Act.Escape => Key.Escape, Act.PadB => Key.PadB, _ => Key.PadBack });
                TookItsWayOut(o, c, dialog);
                break;
            case Act.ClickBeneath:
                var beneath = o.Find(c.Beneath!);
                // Counts calls of an extra handler on the covered button, so a click that gets
                // through shows even if the game's own handler changes nothing visible.
                int clicks = 0;
                beneath.GetComponent<UiButton>()!.OnClick.Add(() => clicks++);
                // The element list and its rectangles must be current before the pointer is aimed
                // at the button's centre.
                o.Rt.Ui.Layout();
                int i = o.Rt.Ui.IndexOf(beneath);
                Assert.True(i >= 0, c.Beneath + " is on screen");
                o.Rt.Input.Frame.Pointer = o.Rt.Ui.Elements[i].ScreenRect.Center;
                // Press and release fall in separate frames, which makes a complete click.
                o.Rt.Input.Frame.MouseDown();
                o.Step();
                o.Rt.Input.Frame.MouseUp();
                o.Step();
                Assert.Equal(0, clicks);
                Assert.False(o.Rt.Ui.Click(beneath.Name)); // nor can a script's click reach it
                Assert.Equal(0, clicks);
                Assert.True(dialog.ActiveInHierarchy);
                break;
            case Act.SecondOver:
                // Remembered so that the focus can be compared once the second dialog has gone.
                var inside = o.Focused;
                var second = SecondDialog(o.Rt);
                o.Step();
                Assert.Equal("SecondOk", o.Focused);
                // The second dialog has a single button, so neither an arrow nor Tab may carry the
                // focus out to the dialog below.
                o.Tap(Key.Right);
                o.Tap(Key.Tab);
                Assert.Equal("SecondOk", o.Focused);
                // One press closes one dialog: this Escape takes the upper one and leaves the
                // first open, and the next Escape reaches the first.
                o.Tap(Key.Escape);
                Assert.False(second.ActiveSelf);
                Assert.True(dialog.ActiveInHierarchy);
                Assert.Equal(inside, o.Focused);
                o.Tap(Key.Escape);
                TookItsWayOut(o, c, dialog);
                break;
        }
    }

    /// <summary>
    /// A dialog may be hidden or destroyed with its scene, and either counts as closed. The focus
    /// is compared before AfterBack, because some of those checks step the game further.
    /// </summary>
    static void TookItsWayOut(Opened o, Case c, SceneObject dialog)
    {
        Assert.True(dialog.IsDestroyed || !dialog.ActiveInHierarchy, "the dialog closed");
        if (c.FocusBefore is not null) Assert.Equal(c.FocusBefore, o.Focused);
        c.AfterBack(o);
    }

    /// <summary>A dialog opened over everything on a canvas of its own, as another screen's would be.</summary>
    static SceneObject SecondDialog(Runtime rt)
    {
        var canvas = rt.CreateObject("SecondCanvas");
        // A high sort order puts this canvas above those of the screen under test.
        canvas.AddComponent<Canvas>().SortOrder = 1000;
        var root = rt.CreateObject("Second", canvas);
        var r = root.AddComponent<UiRect>();
        // Anchors at opposite corners with no extra size stretch the root over the whole canvas,
        // so it covers everything beneath.
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        root.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.5f);
        var okObject = rt.CreateObject("SecondOk", root);
        okObject.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 60f);
        okObject.AddComponent<UiImage>();
        var ok = okObject.AddComponent<UiButton>();
        // The same button is the default and the cancel button, so Escape runs this handler and
        // hides the root without destroying it, which lets the test read ActiveSelf afterwards.
        ok.OnClick.Add(() => root.SetActive(false));
        var modal = root.AddComponent<UiModal>();
        modal.DefaultButton = ok;
        modal.CancelButton = ok;
        return root;
    }

    /// <summary>
    /// Climbs the parents from the object; the root itself counts as under the root.
    /// </summary>
    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}

/*
 * Checks tweens by stepping a small scene and reading positions as they move. Start places one UI
 * element at (40, 25) and can add a component to it; MoveFrom sets an element to the given x and
 * brings it back to where it stood. Tweens live on the element as Tweener components, so the tests
 * look there to see which ones are running and that they are gone afterwards. Completions are
 * methods found by name, counted through a probe component.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class TweenTests
{
    static (GameHarness Game, SceneObject Element) Start(Action<SceneObject>? add = null)
    {
        var game = new GameHarness(registerGameScenes: false);
        game.Runtime.Scenes.Register("Screen", b =>
        {
            var canvas = b.Create("Canvas").With<Canvas>();
            var e = b.Create("Element", canvas).With<UiRect>(r => r.AnchoredPosition = new Vector2(40f, 25f));
            add?.Invoke(e);
        });
        game.Load("Screen");
        return (game, game.Runtime.Find("Element")!);
    }

    static float X(SceneObject o) => o.GetComponent<UiRect>()!.AnchoredPosition.X;

    [Fact]
    public void Move_sample_slides_in_from_x_1000_then_punches_and_settles_where_it_stood()
    {
        var (game, element) = Start(e => e.With<MoveSample>());
        using var _ = game;
        game.Step();
        Assert.Equal(1000f, X(element));
        var slide = Assert.Single(element.Components.OfType<Tweener>());
        Assert.Equal((TweenKind.MoveFrom, EaseType.EaseInOutExpo, LoopType.None, 0.1f, Tween.DefaultTime, "punchImage"),
            (slide.Kind, slide.Easing, slide.Loop, slide.Delay, slide.Duration, slide.OnComplete));

        // One step plus 0.06 s is still inside the 0.1 s delay, so the element must wait at its
        // starting x and not at its resting place.
        game.Run(0.06f);
        Assert.Equal(1000f, X(element));

        var xs = new List<float>();
        bool punchSeen = false;
        for (int i = 0; i < 240; i++)
        {
            game.Step();
            xs.Add(X(element));
            // Finished tweens are left out, so the check below compares only what is running: the
            // punch may not overlap the slide.
            var tweens = element.Components.OfType<Tweener>().Where(t => !t.IsFinished).ToList();
            if (tweens.Any(t => t.Kind == TweenKind.PunchPosition))
            {
                punchSeen = true;
                Assert.DoesNotContain(tweens, t => t.Kind == TweenKind.MoveFrom);
            }
        }
        Assert.True(punchSeen);
        Assert.Equal(40f, X(element), 3);
        Assert.Equal(25f, element.GetComponent<UiRect>()!.AnchoredPosition.Y);
        // The slide comes from 1000 down to 40 and does not pass it, so an x below 35 can only
        // come from the punch.
        Assert.True(xs.Min() < 40f - 5f, "the punch moves the element left of its place");
        Assert.Empty(element.Components.OfType<Tweener>());
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    [Fact]
    public void The_completion_is_called_by_name_once_the_tween_ends()
    {
        var (game, element) = Start(e => e.With<CompletionProbe>());
        using var _ = game;
        var probe = element.GetComponent<CompletionProbe>()!;
        Tween.MoveFrom(element, new TweenArgs { { "x", 100f }, { "time", 0.5 }, { "easeType", "linear" }, { "oncomplete", "Landed" } });
        // Fifteen steps of 1/60 s are half of the 0.5 s, so the linear move stands at 100 - 60 *
        // 0.5 = 70.
        game.Step(15);
        Assert.Equal(70f, X(element), 1);
        Assert.Equal(0, probe.Calls);
        // This makes 31 steps, one past the 30 the tween lasts, so it has ended; it must land on
        // exactly 40 and call the probe once.
        game.Step(16);
        Assert.Equal(40f, X(element));
        Assert.Equal(1, probe.Calls);
        game.Step(60);
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void A_completion_name_nobody_has_is_reported_once()
    {
        var (game, element) = Start();
        using var _ = game;
        // The element carries no component with a method of this name. The punch must still finish
        // and put it back at 40, with a single log line about the name.
        Tween.PunchPosition(element, new TweenArgs { { "x", 5 }, { "time", 0.2f }, { "oncomplete", "nothing" } });
        game.Run(0.5f);
        Assert.Single(game.Log, l => l.Contains("\"nothing\"", StringComparison.Ordinal));
        Assert.Equal(40f, X(element));
    }

    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("easeInOutExpo", 0.5f, 0.5f)]
    [InlineData("easeInOutElastic", 0.5f, 0.5f)]
    [InlineData("easeInOutExpo", 0f, 0f)]
    [InlineData("easeInOutElastic", 1f, 1f)]
    [InlineData("easeInOutExpo", 0.1f, 0.0020f)]
    public void Easings_by_name(string name, float t, float expected)
    {
        var ease = Ease.Parse(name);
        Assert.NotNull(ease);
        Assert.Equal(expected, Ease.Evaluate(ease.Value, t), 3);
    }

    [Fact]
    public void An_unknown_easing_falls_back_with_a_log_line()
    {
        var (game, element) = Start();
        using var _ = game;
        var t = Tween.MoveFrom(element, new TweenArgs { { "x", 0 }, { "easeType", "wobbly" } });
        // A misspelt easing does not stop the tween; it runs with the default one.
        Assert.Equal(Ease.Default, t.Easing);
        Assert.Contains(game.Log, l => l.Contains("wobbly", StringComparison.Ordinal));
    }

    [Fact]
    public void A_looping_tween_starts_over_and_never_completes()
    {
        var (game, element) = Start(e => e.With<CompletionProbe>());
        using var _ = game;
        Tween.MoveFrom(element, new TweenArgs { { "x", 0 }, { "time", 0.25 }, { "easeType", "linear" }, { "loopType", "loop" }, { "oncomplete", "Landed" } });
        // In 1.05 s the 0.25 s tween passes its end four times and is in its fifth round. No round
        // may call the completion, and the same single tweener must remain rather than one per
        // round.
        game.Run(1.05f);
        Assert.Equal(0, element.GetComponent<CompletionProbe>()!.Calls);
        Assert.Single(element.Components.OfType<Tweener>());
    }

    [Fact]
    public void Objects_without_a_ui_rect_move_in_world_units()
    {
        var game = new GameHarness(registerGameScenes: false);
        using var _ = game;
        game.Runtime.Scenes.Register("World", b => b.Create("Box").At(3f, 2f, 1f));
        game.Load("World");
        var box = game.Runtime.Find("Box")!;
        Tween.MoveFrom(box, new TweenArgs { { "x", -7 }, { "time", 0.1 } });
        // The start position applies at once, before any step, and y and z keep their values
        // because only x was given.
        Assert.Equal(new Vector3(-7f, 2f, 1f), box.Transform.Position);
        game.Run(0.2f);
        Assert.Equal(new Vector3(3f, 2f, 1f), box.Transform.Position);
    }
}

/*
 * Pins down the order in which components receive their lifecycle calls. Setup loads scene "A",
 * built by the test, whose Recorder components write label and call into one shared list; "B" is
 * empty and serves as the scene to change to. Tests clear the list between steps, so each
 * comparison covers the calls since the last clear. SetActive and Enabled make their calls at
 * once, while start and the frame calls come from Step, and scene changes wait for its end.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Building happens inside LoadScene, so the returned list already holds the awake and enable
    /// calls of active objects.
    /// </summary>
    static (Runtime rt, List<string> calls) Setup(Action<SceneBuilder, List<string>> build)
    {
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true });
        var calls = new List<string>();
        rt.Scenes.Register("A", b => build(b, calls));
        rt.Scenes.Register("B", _ => { });
        Assert.True(rt.LoadScene("A"));
        return (rt, calls);
    }

    [Fact]
    public void Active_object_is_created_enabled_started_then_steps_in_order()
    {
        var (rt, calls) = Setup((b, calls) =>
        {
            b.Create("one").With<Recorder>(r => { r.Calls = calls; r.Label = "1"; });
            b.Create("two").With<Recorder>(r => { r.Calls = calls; r.Label = "2"; });
        });
        // Awake and enable run object by object; from start on, a phase finishes for all objects
        // before the next begins.
        Assert.Equal(["1:awake", "1:enable", "2:awake", "2:enable"], calls);
        calls.Clear();
        rt.Step(0.1f);
        Assert.Equal(["1:start", "2:start", "1:update", "2:update", "1:late", "2:late", "1:gui", "2:gui"], calls);
        calls.Clear();
        rt.Step(0.1f);
        Assert.Equal(["1:update", "2:update", "1:late", "2:late", "1:gui", "2:gui"], calls);
    }

    [Fact]
    public void Inactive_object_starts_only_when_first_activated_and_never_twice()
    {
        SceneObject? sleeper = null;
        var (rt, calls) = Setup((b, calls) =>
        {
            sleeper = b.Create("sleeper").Inactive().With<Recorder>(r => { r.Calls = calls; r.Label = "s"; });
        });
        rt.Step(0.1f);
        Assert.Empty(calls);

        sleeper!.SetActive(true);
        // No step has run yet: activation itself wakes and enables, and start is left to the next
        // step.
        Assert.Equal(["s:awake", "s:enable"], calls);
        calls.Clear();
        rt.Step(0.1f);
        Assert.Equal(["s:start", "s:update", "s:late", "s:gui"], calls);

        calls.Clear();
        sleeper.SetActive(false);
        rt.Step(0.1f);
        sleeper.SetActive(true);
        rt.Step(0.1f);
        // The second activation brings enable but no awake or start, and the step spent inactive
        // adds nothing.
        Assert.Equal(["s:disable", "s:enable", "s:update", "s:late", "s:gui"], calls);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_child_follows_parent()
    {
        SceneObject? parent = null;
        Recorder? child = null;
        var (rt, calls) = Setup((b, calls) =>
        {
            parent = b.Create("parent");
            var c = b.Create("child", parent);
            child = c.AddComponent<Recorder>();
            child.Calls = calls;
            child.Label = "c";
        });
        rt.Step(0.1f);
        calls.Clear();
        child!.Enabled = false;
        rt.Step(0.1f);
        Assert.Equal(["c:disable"], calls);
        // Enable is recorded here and disable on the next line through the parent, although the
        // child's own Enabled stays true.
        child.Enabled = true;
        parent!.SetActive(false);
        rt.Step(0.1f);
        Assert.Equal(["c:disable", "c:enable", "c:disable"], calls);
        Assert.False(child.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Scene_load_happens_at_end_of_frame_and_disables_everything_before_destroying()
    {
        var (rt, calls) = Setup((b, calls) =>
        {
            b.Create("one").With<Recorder>(r => { r.Calls = calls; r.Label = "1"; });
            b.Create("two").With<Recorder>(r => { r.Calls = calls; r.Label = "2"; });
        });
        rt.Step(0.1f);
        calls.Clear();
        rt.Scenes.LoadScene("B");
        // The request is only queued; the old scene still gets its full frame in the step below.
        Assert.Equal("A", rt.Scenes.ActiveSceneName);
        rt.Step(0.1f);
        // Every disable comes before the first destroy, so no component is disabled after another
        // one has been destroyed.
        Assert.Equal(["1:update", "2:update", "1:late", "2:late", "1:gui", "2:gui",
            "1:disable", "2:disable", "1:destroy", "2:destroy"], calls);
        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        // Indexes count from 0 in order of registration, so "B" is 1.
        Assert.Equal(1, rt.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void Unknown_scene_writes_one_error_line_and_keeps_the_current_scene()
    {
        var (rt, _) = Setup((b, calls) => b.Create("one"));
        rt.Scenes.LoadScene("GamePlay");
        // An index out of range is handled like an unknown name: one error line, no exception,
        // hence 2 lines in all.
        rt.Scenes.LoadScene(42);
        rt.Step(0.1f);
        Assert.Equal("A", rt.Scenes.ActiveSceneName);
        Assert.Equal(2, rt.Log.Lines.Count(l => l.StartsWith("Error:")));
        Assert.Contains(rt.Log.Lines, l => l.Contains("\"GamePlay\""));
    }
}

/*
 * Drives a runtime by hand with fixed steps and checks when delayed calls, repeating calls and
 * routines run. Make builds a scene with one Timed component, which records its calls stamped with
 * game time, and the tests compare that record after a number of Step calls. The runtime comes
 * from ErrorWatch, so an error that a test does not announce fails it at the end.
 */
using System.Collections;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public class TimingTests
{
    sealed class Timed : Component
    {
        public List<string> Calls = new();
        /// <summary>
        /// Two decimals hide the rounding error of added float steps but still show a call that is
        /// one step early or late.
        /// </summary>
        public void Ping() => Calls.Add($"ping@{Time.Time:0.00}");
        public void Tick() => Calls.Add($"tick@{Time.Time:0.00}");
        public IEnumerator Steps()
        {
            Calls.Add("step0");
            yield return null;
            Calls.Add("step1");
            yield return new WaitSeconds(0.5f);
            Calls.Add($"step2@{Time.Time:0.00}");
        }
    }

    static (Runtime rt, Timed t) Make()
    {
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true });
        Timed? t = null;
        rt.Scenes.Register("S", b => t = b.Create("timed").AddComponent<Timed>());
        rt.Scenes.Register("Other", _ => { });
        rt.LoadScene("S");
        // Runs a first frame without adding game time, so the stamps count from 0.00.
        rt.Step(0f);
        return (rt, t!);
    }

    [Fact]
    public void Delayed_call_waits_in_game_time_and_stands_still_at_time_scale_zero()
    {
        var (rt, t) = Make();
        t.Invoke("Ping", 0.3f);
        rt.Time.TimeScale = 0f;
        // Ten seconds of frames at scale 0 add no game time, so the call still needs its full 0.3
        // s, three steps of 0.1, afterwards.
        for (int i = 0; i < 100; i++) rt.Step(0.1f);
        Assert.Empty(t.Calls);
        rt.Time.TimeScale = 1f;
        rt.Step(0.1f);
        rt.Step(0.1f);
        Assert.Empty(t.Calls);
        rt.Step(0.1f);
        Assert.Equal(["ping@0.30"], t.Calls);
    }

    [Fact]
    public void Repeating_call_keeps_its_rhythm_and_ends_with_its_component()
    {
        var (rt, t) = Make();
        t.InvokeRepeating("Tick", 1f, 3f);
        for (int i = 0; i < 75; i++) rt.Step(0.1f); // 7.5 s, with float steps that do not add up exactly
        // First after 1 s, then every 3 s. The next would be due at 10 s, beyond the 7.5 s run.
        Assert.Equal(["tick@1.00", "tick@4.00", "tick@7.00"], t.Calls);
        // Leaving the scene destroys the component, and its repeating call must leave the
        // scheduler with it.
        rt.Scenes.LoadScene("Other");
        rt.Step(0.1f);
        Assert.Equal(0, rt.Scheduler.Count);
    }

    [Fact]
    public void Unknown_method_name_is_one_error_line()
    {
        var (rt, t) = Make();
        t.Invoke("ping", 0.1f); // names are exact
        Assert.Single(rt.Log.Lines, l => l == "Error in delayed call \"ping\" of Timed on 'timed': there is no method of that name; the call is dropped");
        Assert.Equal(0, rt.Scheduler.Count);
        // Can come last, because the count is only compared when the test ends.
        ErrorWatch.ExpectErrors(rt, 1);
    }

    [Fact]
    public void Routine_steps_per_frame_waits_seconds_and_freezes_at_time_scale_zero()
    {
        var (rt, t) = Make();
        t.StartRoutine(t.Steps());
        // StartRoutine runs up to the first yield at once, before any Step.
        Assert.Equal(["step0"], t.Calls);
        rt.Time.TimeScale = 0f;
        rt.Step(0.1f);
        rt.Step(0.1f);
        Assert.Equal(["step0"], t.Calls);
        rt.Time.TimeScale = 1f;
        rt.Step(0.1f);
        Assert.Equal(["step0", "step1"], t.Calls);
        for (int i = 0; i < 6; i++) rt.Step(0.1f);
        // step1 ran at 0.10, so the wait of 0.5 s ends at 0.60. The loop goes on to 0.70, and the
        // stamp shows that the spare step was not needed.
        Assert.Equal("step2@0.60", t.Calls[^1]);
    }

    [Fact]
    public void Routine_stops_when_its_object_is_switched_off()
    {
        var (rt, t) = Make();
        t.StartRoutine(t.Steps());
        t.SceneObject.SetActive(false);
        for (int i = 0; i < 10; i++) rt.Step(0.1f);
        Assert.Equal(["step0"], t.Calls);
        // The routine is removed, not merely paused.
        Assert.Equal(0, rt.Routines.Count);
    }
}

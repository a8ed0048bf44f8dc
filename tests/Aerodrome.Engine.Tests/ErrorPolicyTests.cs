/*
 * Checks that an exception from a component callback, a timed call, a routine or a UI event is
 * caught, logged as one line and counted, while the frame goes on. Make builds a scene with a
 * thrower on "Root" and a bystander that does not throw. The theory arms one source from Sources,
 * runs ten steps, then compares the log, the count and the bystander's updates. ErrorWatch checks
 * the runtimes when a test ends, so a test that causes errors must announce them with
 * ExpectErrors.
 */
using System.Collections;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

/// <summary>Whatever game code throws from, it is one line in one form and one count, and the game goes on.</summary>
public class ErrorPolicyTests
{
    /// <summary>
    /// Throws from the one callback whose name equals ThrowIn. Names such as "delayed" or "routine"
    /// match no callback, so there the exception comes from Boom or Fuse alone.
    /// </summary>
    sealed class Thrower : Component
    {
        public string ThrowIn = "";
        /// <summary>
        /// Raised before the throw, so an update that fails is counted as well.
        /// </summary>
        public int Updates;

        void Throw(string where)
        {
            if (ThrowIn == where) throw new InvalidOperationException("boom in " + where);
        }

        protected override void Awake() => Throw("Awake");
        protected override void OnEnable() => Throw("OnEnable");
        protected override void Start() => Throw("Start");
        protected override void FixedStep() => Throw("FixedStep");
        protected override void Update()
        {
            Updates++;
            Throw("Update");
        }
        protected override void LateUpdate() => Throw("LateUpdate");
        protected override void OnGui(Gui gui) => Throw("OnGui");
        protected override void OnTriggerEnter(Collider other) => Throw("OnTriggerEnter");
        protected override void OnDisable() => Throw("OnDisable");
        protected override void OnDestroy() => Throw("OnDestroy");
        public void Boom() => throw new InvalidOperationException("boom in a call");
        public IEnumerator Fuse()
        {
            // The yield puts the throw in a later resume of the routine, not in the StartRoutine
            // call. The wait ends within the ten steps of 0.02 s.
            yield return new WaitSeconds(0.2f);
            throw new InvalidOperationException("boom in a routine");
        }
    }

    static (Runtime rt, Thrower t, Thrower bystander) Make(string throwIn)
    {
        var rt = ErrorWatch.NewRuntime();
        // Equal to the step the tests use, so a frame holds one fixed step and FixedStep fails 10
        // times in ten frames.
        rt.Time.FixedDeltaTime = 0.02f;
        Thrower? t = null, other = null;
        rt.Scenes.Register("S", b =>
        {
            // ThrowIn is set while the scene is built, before Awake runs; set after loading, it
            // would miss Awake and OnEnable.
            t = b.Create("Root").With<SphereCollider>(c => c.Radius = 1f)
                .With<PhysicsBody>(p => p.UseGravity = false)
                .With<Thrower>(x => x.ThrowIn = throwIn).GetComponent<Thrower>();
            other = b.Create("Bystander").With<SphereCollider>(c => c.Radius = 1f).AddComponent<Thrower>();
        });
        rt.Scenes.Register("Empty", _ => { });
        Assert.True(rt.LoadScene("S"));
        return (rt, t!, other!);
    }

    /// <summary>
    /// Frame callbacks fail 10 times because an exception does not switch them off. The repeating
    /// call is due at 0.01, 0.06, 0.11 and 0.16 s; the next, at 0.21 s, lies past the 0.2 s run, so
    /// it gives 4.
    /// </summary>
    public static TheoryData<string, string, int> Sources => new()
    {
        // what throws, the call and component named in the line, errors after ten frames
        { "Awake", "Awake of Thrower", 1 },
        { "OnEnable", "OnEnable of Thrower", 1 },
        { "Start", "Start of Thrower", 1 },
        { "FixedStep", "FixedStep of Thrower", 10 },
        { "Update", "Update of Thrower", 10 },
        { "LateUpdate", "LateUpdate of Thrower", 10 },
        { "OnGui", "OnGui of Thrower", 10 },
        { "OnTriggerEnter", "OnTriggerEnter of Thrower", 1 },
        { "OnDisable", "OnDisable of Thrower", 1 },
        { "OnDestroy", "OnDestroy of Thrower", 1 },
        { "delayed", "delayed call \"Boom\" of Thrower", 1 },
        { "repeating", "repeating call \"Boom\" of Thrower", 4 },
        { "routine", "routine \"Fuse\" of Thrower", 1 },
        { "click", "OnClick of UiButton", 1 },
        { "slider", "OnValueChanged of UiSlider", 1 },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_source_is_one_counted_line_naming_call_component_and_exception(string source, string call, int errors)
    {
        var (rt, t, bystander) = Make(source);
        // Sources without a case here need no arming, since ThrowIn already makes the callback
        // throw.
        switch (source)
        {
            case "delayed": t.Invoke(nameof(Thrower.Boom), 0.05f); break;
            case "repeating": t.InvokeRepeating(nameof(Thrower.Boom), 0.01f, 0.05f); break;
            case "routine": t.StartRoutine(t.Fuse()); break;
            case "click":
                // The line names UiButton, the component whose event was raised, although the
                // throwing method belongs to Thrower.
                t.SceneObject.AddComponent<UiButton>().OnClick.Add(t.Boom);
                t.GetComponent<UiButton>()!.Click();
                break;
            case "slider":
                t.SceneObject.AddComponent<UiSlider>().OnValueChanged.Add(_ => t.Boom());
                t.GetComponent<UiSlider>()!.Value = 0.5f;
                break;
        }
        // Centres 0.5 apart with radii of 1 overlap, and they stay so for the run; entering is
        // reported once, hence one error.
        if (source == "OnTriggerEnter") bystander.Transform.Position = new System.Numerics.Vector3(0.5f, 0f, 0f);
        for (int i = 0; i < 10; i++) rt.Step(0.02f);
        // These two callbacks come when the scene goes. Loading directly adds no step, so the
        // bystander still has 10 updates.
        if (source is "OnDisable" or "OnDestroy") rt.LoadScene("Empty");

        string what = source switch
        {
            "delayed" or "repeating" or "click" or "slider" => "a call",
            "routine" => "a routine",
            _ => source,
        };
        var line = $"Error in {call} on 'Root': InvalidOperationException: boom in {what}";
        Assert.Equal(errors, rt.ErrorCount);
        // Assert.All passes on an empty log, so the count on the next line is needed to prove that
        // the lines exist.
        Assert.All(rt.Log.Lines, l => Assert.Equal(line, l));
        Assert.Equal(errors, rt.Log.Lines.Count);
        Assert.Equal(10, bystander.Updates); // the frame went on for everything else
        ErrorWatch.ExpectErrors(rt, errors);
    }

    [Fact]
    public void A_throwing_delayed_call_fails_its_test()
    {
        var (rt, t, _) = Make("");
        t.Invoke(nameof(Thrower.Boom), 0.05f);
        // Five steps reach 0.1 s, past the 0.05 s delay.
        for (int i = 0; i < 5; i++) rt.Step(0.02f);

        // What the end of every test does with the runtimes it made.
        var failure = Assert.ThrowsAny<Exception>(() => ErrorWatch.Check(rt));
        Assert.Contains("1 error(s)", failure.Message);
        Assert.Contains("Error in delayed call \"Boom\" of Thrower on 'Root': InvalidOperationException: boom in a call", failure.Message);
        // The same runtime passes once the count is given, so the failure above came from the
        // unexpected error alone.
        ErrorWatch.Check(rt, expected: 1);
        ErrorWatch.ExpectErrors(rt, 1);
    }
}

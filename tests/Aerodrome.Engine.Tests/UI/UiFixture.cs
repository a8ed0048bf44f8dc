/*
 * Builds a one-canvas scene from a callback and plays the user by changing the input frame and
 * then stepping the runtime. Input only takes effect in a Step, so the helpers pair each change
 * with one. Buttons made here add their name to Clicks, which the tests compare.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.UI;

/// <summary>A runtime with one canvas scene built by the test, and helpers that act like the player.</summary>
public sealed class UiFixture
{
    public Runtime Rt { get; }
    public List<string> Clicks { get; } = new();

    public UiFixture(Action<SceneBuilder, SceneObject, UiFixture> build, int width = 1280, int height = 720)
    {
        Rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true, ScreenWidth = width, ScreenHeight = height });
        Rt.Scenes.Register("Ui", b =>
        {
            var canvas = b.Create("Canvas").With<Canvas>();
            // Runs while the constructor is still busy, but Rt and Clicks are already set, so the
            // callback can use the fixture.
            build(b, canvas, this);
        });
        Assert.True(Rt.LoadScene("Ui"));
        Rt.Step(1f / 60f);
    }

    /// <summary>
    /// Without an anchor or pivot, pos is the offset of the button's centre from the parent's
    /// centre, with y growing downward: (0, 100) lies at (640, 460) on the default screen.
    /// </summary>
    public SceneObject Button(SceneBuilder b, SceneObject parent, string name, Vector2 pos, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = b.Create(name, parent)
            .With<UiRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
                r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
                r.AnchoredPosition = pos;
                r.SizeDelta = size;
            })
            .With<UiImage>()
            .With<UiButton>(btn => btn.OnClick.Add(() => Clicks.Add(name)));
        return o;
    }

    public T Get<T>(string name) where T : class => Rt.Find(name)!.GetComponent<T>()!;

    public void Step() => Rt.Step(1f / 60f);

    public void MoveTo(Vector2 p)
    {
        Rt.Input.Frame.Pointer = p;
        Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the button is seen held for one. The pointer
    /// stays at p afterwards.
    /// </summary>
    public void ClickAt(Vector2 p)
    {
        Rt.Input.Frame.Pointer = p;
        Rt.Input.Frame.MouseDown();
        Step();
        Rt.Input.Frame.MouseUp();
        Step();
    }

    /// <summary>
    /// The release gets a frame of its own, so tapping the same key again counts as a new press.
    /// </summary>
    public void Tap(Key k)
    {
        Rt.Input.Frame.Press(k);
        Step();
        Rt.Input.Frame.Release(k);
        Step();
    }
}

/*
 * Turns the button and slider events, which ShowcaseScene connects, into a new speed for the
 * Spinner and a new status line. The direction lives only in the sign of the Spinner's speed,
 * while _speed keeps the slider's value for the text.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>The showcase's panel: the button reverses the spin and counts, the slider sets its speed.</summary>
public sealed class ShowcasePanel : Component
{
    [Wired] public Spinner? Spinner;
    [Wired] public UiText? Status;
    public AudioClip? ClickSound;
    int _clicks;
    float _speed = 45f;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Input.BackPressed) Log("Showcase: back pressed");
    }

    public void OnSpinClicked()
    {
        _clicks++;
        Log("Showcase: spin reversed");
        GetComponent<AudioSource>()?.PlayOneShot(ClickSound);
        if (Spinner is not null) Spinner.DegreesPerSecond = -Spinner.DegreesPerSecond;
        Refresh();
    }

    public void OnSpeedChanged(float value)
    {
        _speed = value;
        // Keeps the direction: at -45, a slider value of 90 gives -90. A Spinner standing at 0
        // counts as forward.
        if (Spinner is not null) Spinner.DegreesPerSecond = MathF.CopySign(value, Spinner.DegreesPerSecond == 0f ? 1f : Spinner.DegreesPerSecond);
        Refresh();
    }

    void Refresh()
    {
        if (Status is not null) Status.Text = $"Spin {Mathf.RoundToInt(_speed)}°/s · clicked {_clicks}×";
    }
}

using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// A colour laid over the whole 3D view (below the UI), faded to an amount over a time in game time.
/// It lives on its own object in the running scene, so a scene change clears it.
/// </summary>
public sealed class CameraFade : Component
{
    public const string ObjectName = "CameraFade";

    float _from;
    float _to;
    float _duration;
    float _elapsed;

    /// <summary>The colour of the fade; its alpha is scaled by <see cref="Amount"/>.</summary>
    public Color color = Color.Black;

    /// <summary>How far the view is covered now: 0 clear, 1 fully covered.</summary>
    public float Amount { get; private set; }

    public bool IsFading => _elapsed < _duration;

    /// <summary>The scene's fade overlay, made the first time it is asked for.</summary>
    public static CameraFade Add(Runtime runtime)
    {
        var existing = runtime.FindComponent<CameraFade>();
        if (existing is not null) return existing;
        return runtime.CreateObject(ObjectName).AddComponent<CameraFade>();
    }

    /// <summary>Fades the scene's overlay with a name/value table: "amount" (0..1) and "time" (seconds).</summary>
    public static CameraFade To(Runtime runtime, IReadOnlyDictionary<string, object> args)
    {
        var fade = Add(runtime);
        float amount = CameraFadeArgs.Float(args, "amount", 1f);
        float time = CameraFadeArgs.Float(args, "time", 1f);
        fade.FadeTo(amount, time);
        return fade;
    }

    /// <summary>Starts a fade from the present amount to <paramref name="amount"/> over <paramref name="time"/> seconds.</summary>
    public void FadeTo(float amount, float time)
    {
        _from = Amount;
        _to = Mathf.Clamp01(amount);
        _duration = MathF.Max(0f, time);
        _elapsed = 0f;
        if (_duration <= 0f) Set(_to);
    }

    protected override void Update()
    {
        if (!IsFading) return;
        _elapsed += Time.DeltaTime;
        Set(Mathf.Lerp(_from, _to, _elapsed / _duration));
    }

    void Set(float amount)
    {
        Amount = amount;
        Runtime.ViewFade = color.WithAlpha(color.A * amount);
    }

    protected override void OnDestroy() => Runtime.ViewFade = Color.Clear;
}

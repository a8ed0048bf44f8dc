/*
 * Turns tween progress into an eased fraction. Tween resolves the table's easing name through
 * Parse and falls back to Default when that gives null; Evaluate then maps progress to a value by
 * the chosen curve. Back, elastic and spring curves leave the 0..1 range on the way, so callers
 * must not rely on the result staying inside it. Punch stands apart from the named curves, since
 * it returns to 0 rather than arriving at 1.
 */
namespace Aerodrome.Kits;

/// <summary>
/// Parse matches these member names against the tables' text, so renaming one breaks tables that
/// use it.
/// </summary>
public enum EaseType
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseOutBack,
    EaseOutBounce,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    Spring,
}

/// <summary>Easing curves from 0 to 1 over t in 0..1, by the names the tween tables use.</summary>
public static class Ease
{
    /// <summary>Used when a table names no easing.</summary>
    public const EaseType Default = EaseType.EaseOutExpo;

    /// <summary>"easeInOutExpo" and the like; null when the name is unknown.</summary>
    public static EaseType? Parse(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // Comparing names one by one, rather than using Enum.TryParse, keeps a numeric string such
        // as "3" from being accepted.
        foreach (var value in Enum.GetValues<EaseType>())
            if (string.Equals(value.ToString(), name, StringComparison.OrdinalIgnoreCase)) return value;
        return null;
    }

    public static float Evaluate(EaseType type, float t)
    {
        // Pins both ends exactly, which the exponential formulas miss: EaseOutExpo would give
        // about 0.999 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (type)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case EaseType.EaseInExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.EaseOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                // Both halves give 0.5 at t = 0.5, where the exponents reach 0, so the curve has
                // no jump.
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.EaseInOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case EaseType.EaseOutBack:
            {
                const float s = 1.70158f;
                float u = t - 1f;
                // Peaks at about 1.1 near t = 0.58, then settles back to 1.
                return 1f + u * u * ((s + 1f) * u + s);
            }
            case EaseType.EaseOutBounce: return Bounce(t);
            case EaseType.EaseInElastic:
                return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f);
            case EaseType.EaseOutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;
            case EaseType.EaseInOutElastic:
            {
                const float p = 0.45f;
                // A quarter-period shift makes the sine -1 at u = 0, so both branches meet at 0.5.
                float s = p / 4f;
                float u = t * 2f - 1f;
                return u < 0f
                    ? -0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p)
                    : MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p) * 0.5f + 1f;
            }
            case EaseType.Spring:
                // Passes 1 early (about 1.05 at t = 0.5); the power term and the last factor's
                // excess both vanish at t = 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // Since n equals d squared, the first arc reaches 1 at t = 1/d. Later arcs shift t to
        // their own midpoint and add a floor of 0.75, 0.9375 or 0.984375, so they too touch 1
        // where they meet.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// A punch: out to the full offset quickly, then swinging back and settling at rest (0 at both ends).
    /// </summary>
    public static float Punch(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        const float attack = 0.12f;
        if (t < attack) return MathF.Sin(t / attack * MathF.PI / 2f);
        float u = (t - attack) / (1f - attack);
        // Starts at 1, where the attack ends, and swings through 3.5 half-turns while the squared
        // factor shrinks it: at u = 2/7 it is about -0.51.
        return MathF.Cos(u * MathF.PI * 3.5f) * (1f - u) * (1f - u);
    }
}

namespace Aerodrome.Kits;

/// <summary>Reads numbers out of a tween's name/value table, accepting any numeric type.</summary>
static class CameraFadeArgs
{
    public static float Float(IReadOnlyDictionary<string, object> args, string name, float fallback) =>
        args.TryGetValue(name, out var v)
            ? v switch
            {
                float f => f,
                double d => (float)d,
                int i => i,
                long l => l,
                decimal m => (float)m,
                _ => fallback,
            }
            : fallback;
}

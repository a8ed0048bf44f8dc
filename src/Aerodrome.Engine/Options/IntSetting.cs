/*
 * Keeps a whole-number option within Min and Max, both when it is set and when it is read from the
 * store.
 */
namespace Aerodrome.Engine;

/// <summary>A whole number from a minimum to a maximum (volumes and scales in percent, pixels).</summary>
public sealed class IntSetting : Setting<int>
{
    public IntSetting(string key, int fallback, int min, int max) : base(key, fallback)
    {
        Min = min;
        Max = max;
    }

    public int Min { get; }
    public int Max { get; }

    protected override int Fit(int value) => Math.Clamp(value, Min, Max);

    protected override void Write(PreferenceStore store, int value) => store.SetInt(Key, value);

    protected override bool TryRead(PreferenceStore store, out int value, out string? problem)
    {
        value = Default;
        problem = null;
        if (!store.TryGetInt(Key, out int v))
        {
            problem = $"should be a whole number from {Min} to {Max}; using {Default}";
            return false;
        }
        value = Fit(v);
        // An out-of-range number still succeeds but carries a problem: with limits 80 to 150, a
        // stored 200 gives 150 and Load logs the correction.
        if (value != v) problem = $"is {v}, outside {Min} to {Max}; using {value}";
        return true;
    }
}

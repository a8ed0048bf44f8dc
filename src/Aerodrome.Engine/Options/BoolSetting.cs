/*
 * Stores a yes/no option as a boolean under its key.
 */
namespace Aerodrome.Engine;

/// <summary>On or off.</summary>
public sealed class BoolSetting : Setting<bool>
{
    public BoolSetting(string key, bool fallback) : base(key, fallback) { }

    protected override void Write(PreferenceStore store, bool value) => store.SetBool(Key, value);

    protected override bool TryRead(PreferenceStore store, out bool value, out string? problem)
    {
        problem = null;
        if (store.TryGetBool(Key, out value)) return true;
        // The reason names the default because Load logs it and leaves the setting at that
        // default; the file is not rewritten here.
        problem = $"should be true or false; using {(Default ? "true" : "false")}";
        value = Default;
        return false;
    }
}

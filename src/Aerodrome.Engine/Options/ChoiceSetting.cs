namespace Aerodrome.Engine;

/// <summary>One of a few words ("low", "medium", "high"), kept as that word.</summary>
public sealed class ChoiceSetting : Setting<string>
{
    readonly string[] _choices;

    public ChoiceSetting(string key, string fallback, params string[] choices) : base(key, fallback) => _choices = choices;

    public IReadOnlyList<string> Choices => _choices;

    public int Index => Array.IndexOf(_choices, Value);

    /// <summary>The word at a place in the list, counted round (so a button can step through them).</summary>
    public void SetIndex(int i) => Set(_choices[((i % _choices.Length) + _choices.Length) % _choices.Length]);

    /// <summary>The listed word that matches, any case; null for none.</summary>
    public string? Match(string? text)
    {
        foreach (var c in _choices)
            if (string.Equals(c, text?.Trim(), StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    protected override string Fit(string value) => Match(value) ?? Default;

    protected override void Write(PreferenceStore store, string value) => store.SetString(Key, value);

    protected override bool TryRead(PreferenceStore store, out string value, out string? problem)
    {
        problem = null;
        if (store.TryGetString(Key, out var text) && Match(text) is { } c)
        {
            value = c;
            return true;
        }
        value = Default;
        problem = $"should be one of {string.Join(", ", _choices)}; using {Default}";
        return false;
    }
}

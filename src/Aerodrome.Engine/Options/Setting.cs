namespace Aerodrome.Engine;

/// <summary>
/// One option the player can change: a key in options.json, a default, and perhaps a value given for
/// this run only (the command line) that hides the stored one without changing it. The player's own
/// change ends such an override and is stored.
/// </summary>
public abstract class Setting
{
    protected Setting(string key) => Key = key;

    /// <summary>The name in options.json.</summary>
    public string Key { get; }

    /// <summary>A value for this run only hides the stored one.</summary>
    public abstract bool IsOverridden { get; }

    /// <summary>Reads the stored value, saying in one log line what it cannot use (the file keeps it).</summary>
    internal abstract void Load(PreferenceStore store, Action<string> log);

    internal GameOptions? Owner { get; set; }

    protected PreferenceStore? Store => Owner?.Store;

    protected void Changed() => Owner?.OnChanged(this);

    protected static string Quote(string s) => "\"" + s + "\"";
}

/// <summary>A setting of one type; <see cref="Value"/> is what the game uses now.</summary>
public abstract class Setting<T> : Setting where T : IEquatable<T>
{
    T _stored;
    T _override = default!;
    bool _overridden;

    protected Setting(string key, T fallback) : base(key)
    {
        Default = fallback;
        _stored = fallback;
    }

    public T Default { get; }

    public T Value => _overridden ? _override : _stored;

    /// <summary>What options.json holds (or the default), whatever this run was told.</summary>
    public T StoredValue => _stored;

    public override bool IsOverridden => _overridden;

    public static implicit operator T(Setting<T> s) => s.Value;

    /// <summary>The player's choice: used at once and stored.</summary>
    public void Set(T value)
    {
        value = Fit(value);
        bool wasOverridden = _overridden;
        _overridden = false;
        if (value.Equals(_stored))
        {
            if (wasOverridden) Changed();
            return;
        }
        _stored = value;
        if (Store is { } store) Write(store, value);
        Changed();
    }

    /// <summary>A value for this run only (the command line); options.json keeps what it had.</summary>
    public void Override(T value)
    {
        _override = Fit(value);
        _overridden = true;
        Changed();
    }

    public void ResetToDefault() => Set(Default);

    /// <summary>Brings a value into the setting's range or list.</summary>
    protected virtual T Fit(T value) => value;

    protected abstract void Write(PreferenceStore store, T value);

    /// <summary>Reads the stored value: false with the reason when the key holds something else.</summary>
    protected abstract bool TryRead(PreferenceStore store, out T value, out string? problem);

    internal override void Load(PreferenceStore store, Action<string> log)
    {
        _stored = Default;
        if (!store.HasKey(Key)) return;
        if (TryRead(store, out var v, out var problem)) _stored = v;
        if (problem is not null) log($"Options: {Quote(Key)} {problem}.");
    }
}

namespace Aerodrome.Engine;

/// <summary>An ordered list of calls bound in the scene data; firing an empty list does nothing.</summary>
public sealed class EventList
{
    readonly List<Action> _calls = new();

    public int Count => _calls.Count;
    public void Add(Action call) => _calls.Add(call);
    public void Remove(Action call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i]();
    }
}

/// <summary>An ordered list of calls that take one value.</summary>
public sealed class EventList<T>
{
    readonly List<Action<T>> _calls = new();

    public int Count => _calls.Count;
    public void Add(Action<T> call) => _calls.Add(call);
    public void Remove(Action<T> call) => _calls.Remove(call);
    public void Clear() => _calls.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i](value);
    }
}

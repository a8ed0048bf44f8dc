namespace Aerodrome.Engine;

/// <summary>Routes pointer, keyboard and pad input to the UI widgets of the running scene.</summary>
public sealed class UiSystem
{
    readonly Runtime _rt;

    internal UiSystem(Runtime rt) => _rt = rt;

    public Runtime Runtime => _rt;

    /// <summary>Runs after the frame's input is latched and before any component step.</summary>
    internal void ProcessInput()
    {
    }
}

using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Fires its bound calls when the player's controls for an action go down, or, for no action, a key
/// (or a second key, such as a pad button).
/// </summary>
public sealed class KeyAction : Component
{
    public InputAction Action = InputAction.Count;
    public Key Key = Key.C;
    public Key AlternateKey = Key.None;
    public EventList OnPressed { get; } = new();

    protected override void Update()
    {
        bool pressed = Action != InputAction.Count
            ? Input.GetActionDown(Action)
            : Input.GetKeyDown(Key) || (AlternateKey != Key.None && Input.GetKeyDown(AlternateKey));
        if (pressed) OnPressed.Invoke();
    }
}

using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Fires its bound calls when a key (or a second key, such as a pad button) goes down.</summary>
public sealed class KeyAction : Component
{
    public Key Key = Key.C;
    public Key AlternateKey = Key.None;
    public EventList OnPressed { get; } = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key) || (AlternateKey != Key.None && Input.GetKeyDown(AlternateKey))) OnPressed.Invoke();
    }
}

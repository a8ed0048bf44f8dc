namespace Aerodrome.Engine;

/// <summary>Where the player hears from; usually on the active camera.</summary>
public sealed class AudioListener : Component;

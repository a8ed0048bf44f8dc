using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Marks a button whose screen decides itself whether its press makes a sound (quitting, a locked mode).</summary>
public sealed class SilentPress : Component
{
}

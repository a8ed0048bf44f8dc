using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>Counts calls of a completion method that only a tween reaches by name.</summary>
sealed class CompletionProbe : Component
{
    public int Calls { get; private set; }

    void Landed() => Calls++;
}

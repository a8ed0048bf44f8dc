/*
 * Computes nothing: each reading keeps the value last assigned, so EnginePower is not held to
 * MaxEnginePower, and both effects start at a neutral 1.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>A flight controller whose readings the test sets directly.</summary>
public sealed class FakeFlight : Component, IFlightController
{
    public float Altitude { get; set; }
    public float ForwardSpeed { get; set; }
    public float EnginePower { get; set; }
    public float MaxEnginePower { get; set; } = 40f;
    public float RollEffect { get; set; } = 1f;
    public float PitchEffect { get; set; } = 1f;
}

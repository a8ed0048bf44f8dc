namespace Aerodrome.Content.World;

/// <summary>
/// How a mission scene is built. The game's scenes use the defaults; a test that has to set the
/// aircraft's readings itself asks for the stand-in flight controller.
/// </summary>
public sealed record MissionBuildOptions
{
    /// <summary>
    /// A stand-in flight controller that stays where it is put and reports the altitude a test gives
    /// it (or measures it), in front of the real one, which is kept but switched off.
    /// </summary>
    public bool StandInFlight { get; init; }

    public static MissionBuildOptions Default { get; } = new();
}

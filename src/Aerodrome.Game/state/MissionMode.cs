namespace Aerodrome.Game;

/// <summary>
/// The mission modes by name, for comparing with the shared <see cref="GameConstants.activeMod"/>, which
/// stays a plain number because the menus, the saved keys and the scene order count modes from 1 to 5.
/// </summary>
public static class MissionMode
{
    /// <summary>No mode chosen (the main menu and the flight test field).</summary>
    public const int None = 0;
    public const int Parking = 1;
    public const int Crash = 2;
    public const int City = 3;
    public const int Sea = 4;
    public const int Ring = 5;

    public const int Count = 5;

    /// <summary>Whether the number is one of the five mission modes.</summary>
    public static bool IsMission(int mode) => mode is >= Parking and <= Ring;
}

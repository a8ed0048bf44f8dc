namespace Aerodrome.Engine;

/// <summary>What the player can do by key or pad, each bound to controls the player may change.</summary>
public enum InputAction
{
    // Flying.
    NoseDown, NoseUp, RollLeft, RollRight, YawLeft, YawRight, ThrottleUp, ThrottleDown, Brake, Camera,

    // Moving through menus and panels.
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuNext, MenuPress,

    // Everywhere.
    Back, FullScreen, Screenshot,

    Count,
}

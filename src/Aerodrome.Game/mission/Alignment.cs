namespace Aerodrome.Game;

/// <summary>Where on the screen the radar square is anchored.</summary>
public enum Alignment : int
{
    None = 0,
    LeftTop = 1,
    RightTop = 2,
    LeftBot = 3,
    RightBot = 4,
    MiddleTop = 5,
    MiddleBot = 6,
}

namespace Aerodrome.Engine;

/// <summary>Axes a move or turn is measured along.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}

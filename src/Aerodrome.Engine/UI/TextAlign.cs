/*
 * Horizontal placement choices for text; Left is the zero default.
 */
namespace Aerodrome.Engine;

public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}

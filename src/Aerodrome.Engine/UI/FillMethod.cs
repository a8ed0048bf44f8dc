/*
 * How a partly filled UiImage is drawn; None is the default.
 */
namespace Aerodrome.Engine;

public enum FillMethod
{
    None = 0,
    Horizontal = 1,
    Radial360 = 2,
}

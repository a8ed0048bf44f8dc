/*
 * Names the repeat modes Tween picks from "loopType", ignoring case, with None for absent or
 * unknown text.
 */
namespace Aerodrome.Kits;

public enum LoopType
{
    None,
    Loop,
    PingPong,
}

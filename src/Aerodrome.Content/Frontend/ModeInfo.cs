/*
 * Keeps the card texts and colours in three parallel arrays, read with the mode number less one,
 * so an entry must be added, removed or moved in all three.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>How each mission mode is presented on the cards.</summary>
internal static class ModeInfo
{
    /// <summary>
    /// Kept in capitals for the cards; the mode screen derives "Parking" from "PARKING" for its
    /// sentences.
    /// </summary>
    public static readonly string[] Names = ["PARKING", "CRASH", "CITY", "SEA", "RING"];

    public static readonly string[] Descriptions =
    [
        "Taxi a damaged aircraft to its marked parking spot.",
        "Bring a burning aircraft down at the airport.",
        "Fly through ten checkpoints between the towers.",
        "Set the aircraft down gently on the open sea.",
        "Take off and fly through every ring.",
    ];

    public static readonly Color[] Colors =
    [
        Color.FromHex(0x3A7BD5), Color.FromHex(0xC8443F), Color.FromHex(0x7E5BC4), Color.FromHex(0x178F94), Color.FromHex(0xD98A1C),
    ];
}

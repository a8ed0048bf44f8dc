namespace Aerodrome.Engine;

/// <summary>A preference value of a kind the game does not use, kept as its JSON text to be written back unchanged.</summary>
sealed record RawValue(byte[] Utf8);

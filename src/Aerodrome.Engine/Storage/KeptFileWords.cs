namespace Aerodrome.Engine;

/// <summary>How the log lines about a kept file name it: "Preferences file", what is not saved ("progress"), what starts empty ("preferences").</summary>
public sealed record KeptFileWords(string File, string Kept, string Empty);

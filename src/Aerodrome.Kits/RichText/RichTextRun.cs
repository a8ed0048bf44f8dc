namespace Aerodrome.Kits;

/// <summary>A stretch of rich text: plain, or the label of a named link.</summary>
public readonly record struct RichTextRun(string Text, string? LinkName);

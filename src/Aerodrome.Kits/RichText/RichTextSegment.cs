using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>A piece of one line of rich text where it is drawn, with the link it belongs to.</summary>
public readonly record struct RichTextSegment(string Text, string? LinkName, Rect Rect, float FontSize);

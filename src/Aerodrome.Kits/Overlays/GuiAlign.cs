namespace Aerodrome.Kits;

/// <summary>Where a text sits across its box in the immediate-mode pass.</summary>
public enum GuiAlign
{
    Left = 0,
    Centre = 1,
    Right = 2,
}

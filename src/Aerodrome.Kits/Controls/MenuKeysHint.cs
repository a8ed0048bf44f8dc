using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>A menu screen's line of keys: "Esc  Quit        Enter  Select        Arrows  Move".</summary>
public sealed class MenuKeysHint : BoundKeysText
{
    /// <summary>What the back key does here ("Quit", "Back") and what pressing does ("Select", "Choose").</summary>
    public string back = "Back";
    public string press = "Select";

    protected override string Make(InputBindings bindings, bool pad) => KeyNames.MenuLine(bindings, back, press, pad);
}

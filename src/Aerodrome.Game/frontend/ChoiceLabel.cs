using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Shows the name of the chosen aircraft or mode, rebuilt only when the choice changes.</summary>
public sealed class ChoiceLabel : Component
{
    public enum Source { Aircraft, Mode }

    [Wired] public UiText text = null!;
    public Source source;
    public string[] names = [];

    int _shown = int.MinValue;

    protected override void Update()
    {
        int value = source == Source.Aircraft ? GameConstants.activePlane : GameConstants.activeMod;
        if (value == _shown) return;
        _shown = value;
        text.Text = value >= 1 && value <= names.Length ? names[value - 1] : "";
    }
}

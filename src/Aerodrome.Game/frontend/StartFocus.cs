using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Puts the keyboard and pad focus on a screen's main button when the screen opens.</summary>
public sealed class StartFocus : Component
{
    [Wired] public UiButton button = null!;

    protected override void Start()
    {
        if (Runtime.Ui.Focused is not { IsActiveAndEnabled: true } && button.IsActiveAndEnabled) Runtime.Ui.Focus(button);
    }
}

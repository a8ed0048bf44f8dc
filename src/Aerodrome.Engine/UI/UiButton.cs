namespace Aerodrome.Engine;

/// <summary>A clickable widget; its list of bound calls fires on click.</summary>
public sealed class UiButton : Component
{
    public EventList OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Keyboard and pad focus can land on it (set false for buttons that must not take Enter).</summary>
    public bool Navigable { get; set; } = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused { get; internal set; }

    /// <summary>The colour the button's look is tinted with for its state this frame.</summary>
    public Color CurrentColor =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsFocused ? HoverColor : NormalColor;

    /// <summary>Fires the click as if the player pressed the button.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        try { OnClick.Invoke(); } catch (Exception e) when (Runtime.Catchable(e)) { Runtime.ReportError("OnClick", this, e); }
    }
}

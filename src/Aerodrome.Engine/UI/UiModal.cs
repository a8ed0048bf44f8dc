namespace Aerodrome.Engine;

/// <summary>
/// Makes its object a modal dialog or panel while it is active. The one drawn on top of all open ones
/// has the keyboard and pad focus (starting on <see cref="DefaultButton"/>) and the back key: Escape or
/// the pad's B or Back button takes its way out, <see cref="CancelButton"/> pressed as a player would
/// press it, else <see cref="OnCancel"/>. Nothing outside it takes clicks or focus while it is up, and
/// when it closes the focus goes back where it was when it opened.
/// </summary>
public sealed class UiModal : Component
{
    /// <summary>Where the keys start when the dialog opens; the first usable widget in it when unset or hidden.</summary>
    public UiButton? DefaultButton { get; set; }

    /// <summary>The close, no, back or resume button that the back key presses.</summary>
    public UiButton? CancelButton { get; set; }

    /// <summary>The way out for a dialog whose back key is not one of its buttons.</summary>
    public EventList OnCancel { get; } = new();

    /// <summary>True when the back key has a way out of this dialog.</summary>
    public bool HasCancel => CancelButton is not null || OnCancel.Count > 0;

    /// <summary>The focus when the dialog opened, given back when it closes.</summary>
    internal Component? FocusBefore;

    /// <summary>Takes the dialog's way out, as the back key does.</summary>
    public void Cancel()
    {
        if (CancelButton is { } b)
        {
            b.Click();
            return;
        }
        try { OnCancel.Invoke(); } catch (Exception e) when (Runtime.Catchable(e)) { Runtime.ReportError("OnCancel", this, e); }
    }
}

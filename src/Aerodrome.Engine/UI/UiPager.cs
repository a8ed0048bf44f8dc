namespace Aerodrome.Engine;

/// <summary>
/// Gives a screen's left and right keys (and the pad's, and its stick) to paging its content, as a
/// showroom steps through its aircraft: they press <see cref="Previous"/> and <see cref="Next"/>
/// instead of moving the focus sideways. Up, down and Tab still move the focus; a dialog open over it
/// takes the keys back.
/// </summary>
public sealed class UiPager : Component
{
    public UiButton? Previous { get; set; }
    public UiButton? Next { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.AddPager(this);

    protected internal override void OnDisable() => Runtime.Ui.RemovePager(this);
}

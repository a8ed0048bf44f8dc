namespace Aerodrome.Engine;

/// <summary>A value between a minimum and a maximum, dragged with the pointer, keys or pad.</summary>
public sealed class UiSlider : Component
{
    float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool Vertical { get; set; }

    public EventList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Mathf.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (v == _value) return;
            _value = v;
            try { OnValueChanged.Invoke(v); } catch (Exception e) when (Runtime.Catchable(e)) { Runtime.ReportError("OnValueChanged", this, e); }
        }
    }

    /// <summary>Sets the value without firing the change list (scene set-up).</summary>
    public void SetValueWithoutNotify(float value) =>
        _value = Mathf.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Change per key or pad step; 0 means a tenth of the range.</summary>
    public float KeyStep { get; set; }

    public bool Navigable { get; set; } = true;

    public Color TrackColor { get; set; } = new(0.36f, 0.41f, 0.50f, 0.9f);
    public Color FillColor { get; set; } = new(0.30f, 0.62f, 0.95f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Sets the value from a fraction 0..1 of the range (fires the change list if it changed).</summary>
    public void SetNormalized(float t) => Value = MinValue + (MaxValue - MinValue) * Mathf.Clamp01(t);

    public bool IsHovered { get; internal set; }
    public bool IsFocused { get; internal set; }
    public bool IsDragging { get; internal set; }
}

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
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without firing the change list (scene set-up).</summary>
    public void SetValueWithoutNotify(float value) =>
        _value = Mathf.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    public bool IsFocused { get; internal set; }
    public bool IsDragging { get; internal set; }
}

namespace Aerodrome.Engine;

/// <summary>
/// One thing the player can press: a key, a pad button, or one direction of a pad stick or trigger.
/// Its <see cref="Name"/> is what the options file stores; its <see cref="Label"/> is what the screen shows.
/// </summary>
public readonly partial struct InputControl : IEquatable<InputControl>
{
    readonly Key _key;
    readonly byte _axisPlusOne; // 0: not an axis, so the default value is no control at all
    readonly bool _negative;

    InputControl(Key key, byte axisPlusOne, bool negative)
    {
        _key = key;
        _axisPlusOne = axisPlusOne;
        _negative = negative;
    }

    public static InputControl None => default;

    public static InputControl Of(Key key) => new(key, 0, false);

    /// <summary>One direction of a stick (negative: left or up) or a trigger (always positive).</summary>
    public static InputControl Of(PadAxis axis, bool negative = false) =>
        new(Key.None, (byte)((int)axis + 1), negative && !IsTrigger(axis));

    public bool IsNone => _key == Key.None && _axisPlusOne == 0;
    public bool IsKey => _key != Key.None;
    public bool IsAxis => _axisPlusOne != 0;

    public Key Key => _key;
    public PadAxis Axis => (PadAxis)(_axisPlusOne - 1);
    public bool Negative => _negative;

    /// <summary>A gamepad control rather than the keyboard.</summary>
    public bool IsPad => IsAxis || _key >= Key.PadA;

    /// <summary>A stick direction, which the stick sensitivity shapes (triggers and buttons it leaves alone).</summary>
    public bool IsStick => IsAxis && !IsTrigger(Axis);

    static bool IsTrigger(PadAxis a) => a is PadAxis.LeftTrigger or PadAxis.RightTrigger;

    public bool Equals(InputControl o) => _key == o._key && _axisPlusOne == o._axisPlusOne && _negative == o._negative;
    public override bool Equals(object? obj) => obj is InputControl o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(_key, _axisPlusOne, _negative);
    public static bool operator ==(InputControl a, InputControl b) => a.Equals(b);
    public static bool operator !=(InputControl a, InputControl b) => !a.Equals(b);
    public override string ToString() => Name;
}

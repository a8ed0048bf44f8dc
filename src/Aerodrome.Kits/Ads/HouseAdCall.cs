namespace Aerodrome.Kits;

/// <summary>One call made to the house ad service: what, at which placement, with which consent.</summary>
public readonly record struct HouseAdCall(string Op, int? Placement, bool Consent);

namespace Aerodrome.Kits;

/// <summary>One of our own promotions: a headline and a line under it.</summary>
public readonly record struct HousePromotion(string Headline, string Body);

namespace Aerodrome.Kits;

/// <summary>What the house adverts show: the game's own modes and aircraft, each as it plays.</summary>
public static class HousePromotions
{
    public static readonly HousePromotion[] All =
    [
        new("Ring Challenge", "Take off and fly through every ring before the clock runs out."),
        new("City Run", "Ten checkpoints between the skyscrapers. Don't touch the glass."),
        new("Sea Landing", "Set the plane down on open water, by the harbour, or in a storm."),
        new("Emergency Landing", "Lightning struck, engine on fire: bring it down on the runway."),
        new("New in the hangar", "Four more aircraft are waiting for you in the showroom."),
        new("Parking Duty", "Taxi the damaged plane into the repair shop."),
    ];

    /// <summary>The promotion for a placement, so the same placement keeps its advert.</summary>
    public static HousePromotion ForPlacement(int placement, int rotation = 0)
    {
        int n = All.Length;
        int i = ((placement + rotation) % n + n) % n;
        return All[i];
    }
}

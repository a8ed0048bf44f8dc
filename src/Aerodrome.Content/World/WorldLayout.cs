using System.Numerics;

namespace Aerodrome.Content.World;

/// <summary>
/// Where things stand in the shared world (metres; +X east, +Y up, +Z north). The airport sits at the
/// origin with its runway running north-south, the city lies to the north-west and the sea to the east.
/// </summary>
public static class WorldLayout
{
    // Flat grounds as (minX, minZ, maxX, maxZ).
    public static readonly Vector4 AirportFlat = new(-550f, -1150f, 720f, 1150f);
    public static readonly Vector4 CityFlat = new(-3150f, 450f, -1050f, 2550f);
    public static readonly Vector4 HarbourFlat = new(1100f, -1000f, 1450f, 100f);

    public const float CoastX = 1500f;

    // Runway 36/18 along +Z, centred on the origin.
    public const float RunwayLength = 1400f;
    public const float RunwayWidth = 45f;
    public const float RunwayHeight = 0.15f;
    public const float PaintHeight = 0.25f;
    public const float PavementHeight = 0.1f;

    public const float TaxiwayX = 110f;
    public const float TaxiwayWidth = 24f;
    public static readonly float[] TaxiLinks = [-650f, -220f, 220f, 650f];

    public static readonly Vector4 Apron = new(124f, -400f, 365f, 330f);

    public static readonly Vector3 Terminal = new(425f, 0f, 0f);
    public static readonly Vector3 TerminalSize = new(50f, 18f, 260f);
    public static readonly Vector3 Tower = new(430f, 0f, 210f);
    public const float TowerHeight = 48f;

    /// <summary>Hangar door centres on the south edge of the apron; the doors face north.</summary>
    public static readonly Vector3[] Hangars = [new(190f, 0f, -400f), new(290f, 0f, -400f), new(390f, 0f, -400f)];
    public static readonly Vector3 HangarSize = new(84f, 24f, 64f);

    /// <summary>Door centre of the repair shop on the north edge of the apron; the door faces south.</summary>
    public static readonly Vector3 RepairShop = new(260f, 0f, 330f);
    public static readonly Vector3 RepairShopSize = new(70f, 20f, 56f);

    public static readonly Vector2 CityOrigin = new(-3000f, 600f);
    public const int CityBlocks = 10;
    public const float CityPitch = 180f;

    public static readonly Vector3 Harbour = new(1480f, 0f, -450f);
    public static readonly Vector3 Lighthouse = new(1780f, 0f, -1000f);
}

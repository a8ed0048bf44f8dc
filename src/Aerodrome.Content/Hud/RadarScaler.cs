using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Keeps the radar, which draws in window pixels, the same size and place on screen as the display
/// laid out in reference units, whatever the window size, and covering the same stretch of the world.
/// The radar only draws a blip whose whole picture lies inside its circle, so its square is made larger
/// than the disc by one blip: blips then show right out to the disc's edge.
/// </summary>
public sealed class RadarScaler : Component
{
    [Wired] public RadarSystem? radar;
    [Wired] public Canvas? canvas;

    /// <summary>Top-left corner and side of the radar disc in reference units.</summary>
    public Vector2 Corner = new(20f, 20f);
    public float Side = 240f;
    /// <summary>Metres from the aircraft to the disc's edge: as far as the next ring of any level lies.</summary>
    public float WorldRadius = 2600f;

    protected override void Update()
    {
        if (radar is null || canvas is null) return;
        float s = canvas.ScaleFor(Math.Max(1, Runtime.ScreenWidth), Math.Max(1, Runtime.ScreenHeight));
        float disc = Side * s, blip = RadarBlips.Side;
        radar.PositionAlignment = Alignment.LeftTop;
        radar.Size = disc + blip;
        radar.PositionOffset = Corner * s - new Vector2(blip * 0.5f, blip * 0.5f);
        radar.Scale = WorldRadius / (disc * 0.5f);
        radar.Distance = WorldRadius / radar.Scale;
    }
}

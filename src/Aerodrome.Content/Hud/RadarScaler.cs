using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Keeps the radar, which draws in window pixels, the same size and place on screen as the display
/// laid out in reference units, whatever the window size.
/// </summary>
public sealed class RadarScaler : Component
{
    [Wired] public RadarSystem? radar;
    [Wired] public Canvas? canvas;

    /// <summary>Top-left corner and side of the radar in reference units.</summary>
    public Vector2 Corner = new(20f, 110f);
    public float Side = 290f;

    protected override void Update()
    {
        if (radar is null || canvas is null) return;
        float s = canvas.ScaleFor(Math.Max(1, Runtime.ScreenWidth), Math.Max(1, Runtime.ScreenHeight));
        radar.PositionAlignment = Alignment.LeftTop;
        radar.Size = Side * s;
        radar.PositionOffset = Corner * s;
    }
}

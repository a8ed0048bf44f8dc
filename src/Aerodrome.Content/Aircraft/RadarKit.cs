using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content;

/// <summary>How the game's radar looks: bottom right, rings and markers as blips, background and compass.</summary>
public static class RadarKit
{
    public static void Dress(RadarSystem radar)
    {
        radar.EnemyTag = ["Ring", "Checkpoint", "Marker"];
        radar.Navtexture = [RadarTextures.RingBlip, RadarTextures.CheckpointBlip, RadarTextures.MarkerBlip];
        radar.NavBG = RadarTextures.Background;
        radar.NavCompass = RadarTextures.Compass;
        radar.Size = 220f;
        radar.Distance = 1500f;
        radar.Scale = 7f;
        radar.PositionAlignment = Alignment.RightBot;
        radar.PositionOffset = new System.Numerics.Vector2(-16f, -16f);
        radar.MapRotation = true;
    }
}

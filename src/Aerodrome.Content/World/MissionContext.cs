using Aerodrome.Content.Hud;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.World;

/// <summary>What a mission scene's level layouts wire to.</summary>
public sealed record MissionContext(
    int Mode,
    WorldSite World,
    GamePlayManager Gpm,
    LevelManager Lm,
    SceneObject Player,
    FlightController Flight,
    SceneObject Camera,
    MissionHudParts Hud,
    AudioSource RingSound);

using Aerodrome.Content.Hud;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.World;

/// <summary>A mission raced against its level's best flight: the ghost aircraft, the split texts and the tracker that ties them to the mission.</summary>
public static class MissionRace
{
    public static RaceTracker Build(SceneBuilder b, MissionContext m)
    {
        var ghost = GhostAircraft.Build(b);
        var (box, split, against) = RaceHud.Build(b, m.Hud);
        var tracker = m.Gpm.SceneObject.AddComponent<RaceTracker>();
        tracker.gpm = m.Gpm;
        tracker.ghost = ghost;
        tracker.splitBox = box;
        tracker.splitText = split;
        tracker.bestDifference = against;
        return tracker;
    }
}

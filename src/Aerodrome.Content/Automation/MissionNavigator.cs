using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Automation;

/// <summary>
/// Works out what the current mission wants next from what the scene shows: the marker to taxi to, the
/// ring or checkpoint to fly through, the runway or stretch of sea to land on. Levels may add a route:
/// the children of an active object named "AutopilotRoute" are passed in order before the target.
/// </summary>
public sealed class MissionNavigator
{
    readonly HashSet<long> _passed = new();
    readonly List<OffsetSpinner> _markers = new();
    readonly List<RingCollector> _rings = new();
    readonly List<FlatSurface> _flats = new();
    readonly List<SceneObject> _routes = new();

    Vector3 _waterDirection, _runwayDirection;

    public void Reset()
    {
        _passed.Clear();
        _waterDirection = Vector3.Zero;
        _runwayDirection = Vector3.Zero;
    }

    public PilotGoal Choose(Runtime rt, FlightController aircraft)
    {
        if (GameConstants.isLevelComplete || GameConstants.isMissionFailed) return PilotGoal.Hold;
        var pos = aircraft.Transform.Position;
        bool onGround = aircraft.Contact == FlightContact.Wheels;
        if (NextRoutePoint(rt, pos, onGround) is { } routePoint)
            return new PilotGoal(GameConstants.activeMod == 1 ? PilotTask.Taxi : PilotTask.FlyThrough, routePoint);

        switch (GameConstants.activeMod)
        {
            case 1:
                return NearestMarker(rt, pos) is { } spot ? new PilotGoal(PilotTask.Taxi, spot.Transform.Position) : PilotGoal.Hold;
            case 2:
                return Runway(rt, pos);
            case 3:
            case 5:
                return NextToFlyThrough(rt, pos) is { } through ? new PilotGoal(PilotTask.FlyThrough, through) : PilotGoal.Hold;
            case 4:
                if (NearestMarker(rt, pos) is { } harbour)
                {
                    // Set down short of the marker along the line we first saw it on, then float up to it.
                    var at = harbour.Transform.Position;
                    if (_waterDirection == Vector3.Zero) _waterDirection = Flat(at - pos);
                    return new PilotGoal(PilotTask.SetDownOnWater, new Vector3(at.X, pos.Y - aircraft.Altitude, at.Z), _waterDirection, 1f);
                }
                var ahead = pos + Flat(aircraft.Transform.Forward) * 900f;
                ahead.Y = pos.Y - aircraft.Altitude;
                return new PilotGoal(PilotTask.SetDownOnWater, ahead);
            default:
                return PilotGoal.Hold;
        }
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    Vector3? NextRoutePoint(Runtime rt, Vector3 pos, bool onGround)
    {
        _routes.Clear();
        var objects = rt.ActiveScene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == "AutopilotRoute" && objects[i].ActiveInHierarchy) _routes.Add(objects[i]);
        foreach (var route in _routes)
        {
            foreach (var child in route.Transform.Children)
            {
                var o = child.SceneObject;
                if (_passed.Contains(o.Id)) continue;
                var p = child.Position;
                float reach = onGround ? 8f : 30f;
                if (Vector3.Distance(p, pos) < reach) { _passed.Add(o.Id); continue; }
                return p;
            }
        }
        return null;
    }

    OffsetSpinner? NearestMarker(Runtime rt, Vector3 pos)
    {
        _markers.Clear();
        rt.FindComponents(_markers);
        OffsetSpinner? best = null;
        float bestD = float.MaxValue;
        foreach (var m in _markers)
        {
            float d = Vector3.DistanceSquared(m.Transform.Position, pos);
            if (d < bestD) { bestD = d; best = m; }
        }
        return best;
    }

    /// <summary>The nearest ring or checkpoint not yet flown through; one passed close by counts as flown.</summary>
    Vector3? NextToFlyThrough(Runtime rt, Vector3 pos)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        _rings.Clear();
        rt.FindComponents(_rings);
        foreach (var r in _rings) Consider(r.SceneObject, pos, ref best, ref bestD);
        _markers.Clear();
        rt.FindComponents(_markers);
        foreach (var m in _markers) Consider(m.SceneObject, pos, ref best, ref bestD);
        return best;
    }

    void Consider(SceneObject o, Vector3 pos, ref Vector3? best, ref float bestD)
    {
        if (_passed.Contains(o.Id)) return;
        var p = o.Transform.Position;
        float d = Vector3.Distance(p, pos);
        if (d < 4f) { _passed.Add(o.Id); return; }
        if (d < bestD) { bestD = d; best = p; }
    }

    /// <summary>The runway nearest the airport destination, landing in the direction we come from.</summary>
    PilotGoal Runway(Runtime rt, Vector3 pos)
    {
        var lm = rt.FindComponent<LevelManager>();
        var dest = lm?.airportDest?.Transform.Position ?? Vector3.Zero;
        _flats.Clear();
        rt.FindComponents(_flats);
        FlatSurface? runway = null;
        float bestD = float.MaxValue;
        foreach (var f in _flats)
        {
            if (f.Kind != SurfaceKind.Runway || f.Size.Y <= 0f) continue;
            float d = Vector3.DistanceSquared(f.Transform.Position, dest);
            if (d < bestD) { bestD = d; runway = f; }
        }
        if (runway is null)
        {
            var toward = Flat(dest - pos);
            return new PilotGoal(PilotTask.LandOnRunway, dest, toward, 600f);
        }
        var centre = runway.Transform.Position;
        // Pick the landing direction once, from where we first see the runway: turning it round as we
        // fly past would send us circling.
        var axis = Flat(runway.Transform.Forward);
        if (_runwayDirection == Vector3.Zero) _runwayDirection = Vector3.Dot(axis, centre - pos) < 0f ? -axis : axis;
        axis = Vector3.Dot(axis, _runwayDirection) < 0f ? -axis : axis;
        float length = runway.Size.Y;
        var touchdown = centre - axis * (length * 0.5f - MathF.Min(250f, length * 0.2f));
        return new PilotGoal(PilotTask.LandOnRunway, touchdown, axis, length);
    }
}

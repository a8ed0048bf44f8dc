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

    // Everything the navigator looks for, found once per scene (active or not) and filtered each frame:
    // walking the whole scene every frame cost more than the rest of a headless mission's frame.
    Scene? _scene;
    readonly List<OffsetSpinner> _allMarkers = new();
    readonly List<RingCollector> _allRings = new();
    readonly List<FlatSurface> _allFlats = new();
    readonly List<LevelManager> _allLevelManagers = new();
    readonly List<SceneObject> _allRoutes = new();

    Vector3 _waterDirection, _runwayDirection;
    Vector3? _openWater;

    public void Reset()
    {
        _passed.Clear();
        _waterDirection = Vector3.Zero;
        _runwayDirection = Vector3.Zero;
        _openWater = null;
    }

    void Survey(Runtime rt)
    {
        if (rt.ActiveScene == _scene) return;
        _scene = rt.ActiveScene;
        _allMarkers.Clear();
        _allRings.Clear();
        _allFlats.Clear();
        _allLevelManagers.Clear();
        _allRoutes.Clear();
        rt.FindComponents(_allMarkers, includeInactive: true);
        rt.FindComponents(_allRings, includeInactive: true);
        rt.FindComponents(_allFlats, includeInactive: true);
        rt.FindComponents(_allLevelManagers, includeInactive: true);
        var objects = rt.ActiveScene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == "AutopilotRoute") _allRoutes.Add(objects[i]);
    }

    // What a look-up of the running scene finds now: in place and switched on.
    static bool Present(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    static void Present<T>(List<T> all, List<T> found) where T : Component
    {
        found.Clear();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && Present(all[i].SceneObject)) found.Add(all[i]);
    }

    public PilotGoal Choose(Runtime rt, FlightController aircraft)
    {
        Survey(rt);
        if (GameConstants.isLevelComplete || GameConstants.isMissionFailed) return PilotGoal.Hold;
        var pos = aircraft.Transform.Position;
        bool onGround = aircraft.Contact == FlightContact.Wheels;
        int mode = GameConstants.activeMod;
        if (NextRoutePoint(rt, pos, onGround) is { } routePoint)
        {
            // Rings and checkpoints lie along the route between its turning points: take whichever of
            // the next turning point and the nearest target comes first.
            if (mode is MissionMode.City or MissionMode.Ring && NextToFlyThrough(rt, pos) is { } target
                && Vector3.DistanceSquared(target, pos) < Vector3.DistanceSquared(routePoint, pos))
                return new PilotGoal(PilotTask.FlyThrough, target);
            return new PilotGoal(mode == MissionMode.Parking ? PilotTask.Taxi : PilotTask.FlyThrough, routePoint);
        }

        switch (mode)
        {
            case MissionMode.Parking:
                return NearestMarker(rt, pos) is { } spot ? new PilotGoal(PilotTask.Taxi, spot.Transform.Position) : PilotGoal.Hold;
            case MissionMode.Crash:
                return Runway(rt, pos);
            case MissionMode.City:
            case MissionMode.Ring:
                return NextToFlyThrough(rt, pos) is { } through ? new PilotGoal(PilotTask.FlyThrough, through) : PilotGoal.Hold;
            case MissionMode.Sea:
                if (NearestMarker(rt, pos) is { } harbour)
                {
                    // Set down short of the marker along the line we first saw it on, then float up to it.
                    var at = harbour.Transform.Position;
                    if (_waterDirection == Vector3.Zero) _waterDirection = Flat(at - pos);
                    var below = rt.Physics.HeightBelow(at + new Vector3(0f, 200f, 0f));
                    return new PilotGoal(PilotTask.SetDownOnWater, new Vector3(at.X, below.Found ? below.Height : at.Y, at.Z), _waterDirection, 1f);
                }
                // Open water: pick a spot ahead once and keep it.
                if (_openWater is null)
                {
                    (_openWater, _waterDirection) = OpenWaterAhead(rt, pos, Flat(aircraft.Transform.Forward));
                }
                return new PilotGoal(PilotTask.SetDownOnWater, _openWater.Value, _waterDirection);
            default:
                return PilotGoal.Hold;
        }
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>The first stretch of water found ahead, looking farther and wider until one is found.</summary>
    static (Vector3 Point, Vector3 Direction) OpenWaterAhead(Runtime rt, Vector3 pos, Vector3 forward)
    {
        foreach (float distance in new[] { 900f, 1400f, 2000f, 3000f, 4500f })
        foreach (float turn in new[] { 0f, 30f, -30f, 60f, -60f, 90f, -90f, 135f, -135f, 180f })
        {
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
            var p = pos + dir * distance;
            var hit = rt.Physics.HeightBelow(new Vector3(p.X, pos.Y + 500f, p.Z));
            // Water all the way round the spot, so the run-out stays on it.
            if (!hit.Found || hit.Kind != SurfaceKind.Water) continue;
            var beyond = rt.Physics.HeightBelow(p + dir * 300f + new Vector3(0f, 500f, 0f));
            if (!beyond.Found || beyond.Kind != SurfaceKind.Water) continue;
            return (new Vector3(p.X, hit.Height, p.Z), dir);
        }
        var fallback = pos + forward * 900f;
        return (fallback with { Y = 0f }, forward);
    }

    Vector3? NextRoutePoint(Runtime rt, Vector3 pos, bool onGround)
    {
        _routes.Clear();
        for (int i = 0; i < _allRoutes.Count; i++)
            if (Present(_allRoutes[i])) _routes.Add(_allRoutes[i]);
        foreach (var route in _routes)
        {
            var children = route.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var o = child.SceneObject;
                if (_passed.Contains(o.Id)) continue;
                var p = child.Position;
                float reach = onGround ? 8f : 25f;
                if (Vector3.Distance(p, pos) < reach) { _passed.Add(o.Id); continue; }
                return p;
            }
        }
        return null;
    }

    OffsetSpinner? NearestMarker(Runtime rt, Vector3 pos)
    {
        Present(_allMarkers, _markers);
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
        Present(_allRings, _rings);
        foreach (var r in _rings) Consider(r.SceneObject, pos, ref best, ref bestD);
        Present(_allMarkers, _markers);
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
        LevelManager? lm = null;
        for (int i = 0; i < _allLevelManagers.Count && lm is null; i++)
            if (!_allLevelManagers[i].IsDestroyed && Present(_allLevelManagers[i].SceneObject)) lm = _allLevelManagers[i];
        var dest = lm?.airportDest?.Transform.Position ?? Vector3.Zero;
        Present(_allFlats, _flats);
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

/*
 * Runs the simulation in fixed steps and answers ground height queries. Components register here
 * when enabled and leave when disabled, and each list stays sorted by id. Step turns frame time
 * into fixed steps; each one runs the fixed-step phase, integrates the bodies, finds new overlaps
 * and then delivers them. Comparing this step's touching pairs with those of the step before makes
 * a lasting overlap report only once.
 */
using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Moves bodies, finds trigger entries and answers height queries.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime _rt;
    readonly List<PhysicsBody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<Collider> _moving = new();
    readonly List<Surface> _surfaces = new();
    /// <summary>
    /// Pairs touching in the previous step and in the one being worked out, lower id first.
    /// </summary>
    HashSet<(long, long)> _touching = new(), _next = new();
    readonly List<(Collider, Collider)> _entries = new();
    double _accumulator;

    internal PhysicsWorld(Runtime rt) => _rt = rt;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>At most this many fixed steps per frame, so a long frame cannot snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(PhysicsBody b) => InsertById(_bodies, b);
    internal void Unregister(PhysicsBody b) => RemoveById(_bodies, b);
    internal void Register(Collider c) => InsertById(_colliders, c);
    internal void Unregister(Collider c) => RemoveById(_colliders, c);
    internal void Register(Surface s) => InsertById(_surfaces, s);
    internal void Unregister(Surface s) => RemoveById(_surfaces, s);

    // The lists are kept in id order, so a volume leaving (a whole scene of them at an unload) is found
    // by halving rather than by comparing it with every other.
    static void RemoveById<T>(List<T> list, T item) where T : Component
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long id = list[mid].Id;
            if (id == item.Id)
            {
                // If another item shares the id, fall back to a linear removal. An item that is
                // not in the list ends the search with nothing removed.
                if (ReferenceEquals(list[mid], item)) list.RemoveAt(mid);
                else list.Remove(item);
                return;
            }
            if (id < item.Id) lo = mid + 1; else hi = mid - 1;
        }
    }

    static void InsertById<T>(List<T> list, T item) where T : Component
    {
        // Searching from the end makes adding the highest id immediate. RemoveById relies on this
        // order.
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > item.Id) i--;
        list.Insert(i, item);
    }

    /// <summary>The highest surface at or below <paramref name="point"/> (a small margin above counts).</summary>
    public GroundHit HeightBelow(Vector3 point, float margin = 0.5f)
    {
        bool found = false;
        float best = float.NegativeInfinity;
        Surface? bestSurface = null;
        for (int i = 0; i < _surfaces.Count; i++)
        {
            var s = _surfaces[i];
            if (!s.TryGetHeight(point.X, point.Z, out var h)) continue;
            // With point.Y at 10 and a margin of 0.5, a surface at 10.4 counts and one at 10.6
            // does not. On equal heights the lower id wins.
            if (h > point.Y + margin || h <= best) continue;
            best = h;
            bestSurface = s;
            found = true;
        }
        // A miss also carries height 0 and Ground, so callers must check Found.
        return found ? new GroundHit(true, best, bestSurface!.Kind, bestSurface) : new GroundHit(false, 0f, SurfaceKind.Ground, null);
    }

    internal void Step(float scaledDt)
    {
        float fixedDt = _rt.Time.FixedDeltaTime;
        if (scaledDt <= 0f || fixedDt <= 0f) return;
        _accumulator += scaledDt;
        int steps = 0;
        // The tiny tolerance lets a step run when rounding leaves the accumulator just short. With
        // a step of 0.02, a frame of 0.05 runs two steps and carries 0.01 over.
        while (_accumulator >= fixedDt - 1e-9 && steps < MaxStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            _rt.Phases.RunFixedSteps();
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(fixedDt, Gravity);
            FindEntries();
            DeliverEntries();
        }
        // After hitting the cap, a backlog of more than one step is dropped: with a step of 0.02
        // and a cap of 8, a frame of 0.2 leaves 0.04, which is discarded.
        if (steps == MaxStepsPerFrame && _accumulator > fixedDt) _accumulator = 0;
    }

    void FindEntries()
    {
        _moving.Clear();
        // Only volumes with a body start a test, so two pieces of scenery are never compared.
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].AttachedBody is not null) _moving.Add(_colliders[i]);
        _next.Clear();
        _entries.Clear();
        for (int i = 0; i < _moving.Count; i++)
        {
            var a = _moving[i];
            a.Bounds(out var ac, out var ar);
            for (int j = 0; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                // Volumes on the same body do not trigger each other.
                if (b == a || b.AttachedBody == a.AttachedBody) continue;
                if (b.AttachedBody is not null && b.Id < a.Id) continue; // each moving pair once
                b.Bounds(out var bc, out var br);
                // Cheap bounding-sphere rejection, in squared distances to avoid a root, before
                // the exact test.
                if (Vector3.DistanceSquared(ac, bc) > (ar + br) * (ar + br)) continue;
                if (!a.Overlaps(b)) continue;
                // The pair is ordered by id so the same two volumes give the same key whichever
                // one moved.
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                _next.Add(key);
                if (!_touching.Contains(key)) _entries.Add((a, b));
            }
        }
        (_touching, _next) = (_next, _touching);
    }

    void DeliverEntries()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            // Delivery waits until the scan is over, so handlers that enable or disable colliders
            // do not disturb the loops over them.
            var (a, b) = _entries[i];
            _rt.Phases.DeliverTrigger(a.SceneObject, b);
            _rt.Phases.DeliverTrigger(b.SceneObject, a);
        }
        _entries.Clear();
    }
}

using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// Makes the hills solid. It keeps a box of its own object just under the ground below the aircraft,
/// so an aircraft that flies into a hillside enters it like any other scenery it must not touch.
/// </summary>
public sealed class TerrainProbe : Component
{
    /// <summary>The aircraft; found by its tag when the scene leaves it empty.</summary>
    public SceneObject? Player;

    /// <summary>
    /// How far under the drawn ground the box's top sits: deeper than any aircraft's contact volume
    /// reaches below its wheels, so rolling on the ground never counts as touching it.
    /// </summary>
    public float Clearance = 6f;

    public float Depth = 60f;

    BoxCollider? _box;

    protected override void Start()
    {
        _box = GetComponent<BoxCollider>();
        if (_box is not null) _box.Size = new Vector3(40f, Depth, 40f);
        Park();
    }

    protected override void FixedStep()
    {
        if (Player is null || Player.IsDestroyed) Player = Runtime.FindWithTag("Player");
        if (Player is null || !Player.ActiveInHierarchy) { Park(); return; }
        var p = Player.Transform.Position;
        if (!Terrain.Shared.TryGetHeight(p.X, p.Z, out var ground) || ground < 0f) { Park(); return; }
        Transform.Position = new Vector3(p.X, ground - Clearance - Depth * 0.5f, p.Z);
    }

    void Park() => Transform.Position = new Vector3(0f, -10000f, 0f);
}

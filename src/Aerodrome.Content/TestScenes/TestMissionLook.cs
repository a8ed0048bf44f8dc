/*
 * Materials kept in one static place for the test scenes, with two helpers for giving objects a
 * visible shape. Each material is created once with the class and then handed to renderers as
 * their shared material.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.TestScenes;

/// <summary>Plain shapes and flat colours for the test scenes.</summary>
static class TestMissionLook
{
    public static readonly Material Grass = new("TestGrass", Color.FromHex(0x5A8A3C));
    public static readonly Material Sea = new("TestSea", Color.FromHex(0x2A6FA8));
    public static readonly Material Runway = new("TestRunway", Color.FromHex(0x3A3A40));
    public static readonly Material Building = new("TestBuilding", Color.FromHex(0x9AA3AD));
    public static readonly Material Plane = new("TestPlane", Color.FromHex(0xE8E8F0));
    public static readonly Material Ring = new("TestRing", Color.FromHex(0xFFC83A)) { Emission = Color.FromHex(0x604000) };
    public static readonly Material Marker = new("TestMarker", Color.FromHex(0x30E070)) { Emission = Color.FromHex(0x104020), Transparent = true };
    public static readonly Material Arrow = new("TestArrow", Color.FromHex(0xFF5030)) { Unlit = true };

    /// <summary>
    /// Returns the object whether or not a renderer was added, so a chain of calls can go on to add
    /// colliders and surfaces in a run without visuals.
    /// </summary>
    public static SceneObject Mesh(this SceneObject o, Mesh mesh, Material material, bool visuals)
    {
        if (visuals) o.With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        return o;
    }

    public static Mesh Box(float x, float y, float z) => Primitives.Box(new Vector3(x, y, z));
}

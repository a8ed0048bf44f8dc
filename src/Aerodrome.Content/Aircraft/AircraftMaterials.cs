using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>What the aircraft are painted and lit with, shared by all of them, and the meshes of their engines' looks.</summary>
public static class AircraftMaterials
{
    /// <summary>Glossy paint: the sun catches the fuselage.</summary>
    public static Material Paint { get; } = new("AircraftPaint", Color.White) { Gloss = 0.35f };

    /// <summary>Tinted glass that lets the dark cockpit show through and shines in the sun.</summary>
    public static Material Glass { get; } = new("CanopyGlass", new Color(0.32f, 0.48f, 0.62f, 0.5f)) { Transparent = true, Gloss = 1f };

    /// <summary>The lights' own colours, bright whatever the sun does.</summary>
    public static Material Lights { get; } = new("AircraftLights", Color.White) { Unlit = true };

    /// <summary>The blur of a spinning propeller.</summary>
    public static Material Blur { get; } = new("PropellerBlur", new Color(0.16f, 0.16f, 0.18f, 0.22f)) { Transparent = true };

    /// <summary>A jet's hot exhaust, glowing orange to blue.</summary>
    public static Material Exhaust { get; } = new("Exhaust", new Color(1f, 0.7f, 0.4f, 0.32f)) { Transparent = true, Unlit = true, Emission = new Color(0.35f, 0.15f, 0.03f) };

    static readonly Dictionary<float, Mesh> Discs = new(), Flames = new();
    static readonly Lock Gate = new();

    /// <summary>A propeller's disc of the given radius, facing along +Z.</summary>
    public static Mesh Disc(float radius)
    {
        lock (Gate)
        {
            if (Discs.TryGetValue(radius, out var m)) return m;
            var b = new MeshBuilder();
            ModelParts.Tube(b, -0.01f, 0.01f, radius, Color.White, segments: 24);
            return Discs[radius] = b.Build("PropellerDisc");
        }
    }

    /// <summary>A cone of glow from a nozzle of the given radius, pointing back (-Z), brighter at the nozzle.</summary>
    public static Mesh Flame(float radius)
    {
        lock (Gate)
        {
            if (Flames.TryGetValue(radius, out var m)) return m;
            var b = new MeshBuilder();
            ModelParts.Cone(b, 0f, -radius * 3.5f, radius * 0.85f, Color.White);
            return Flames[radius] = b.Build("ExhaustFlame");
        }
    }
}

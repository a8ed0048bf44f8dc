using System.Numerics;
using Aerodrome.Engine;
using static Aerodrome.Content.ModelParts;

namespace Aerodrome.Content;

/// <summary>
/// The five aircraft, built from parts into one mesh each, with their wheels touching the ground at
/// the gear height of their tuning below the aircraft's centre. Propellers are separate meshes so
/// that they can spin.
/// </summary>
public static class AircraftModels
{
    // One lazy value each: a body being made on the warm-up thread does not hold up one already made.
    static readonly Lazy<Mesh>[] Bodies = MakeBodies();

    static Lazy<Mesh>[] MakeBodies()
    {
        var bodies = new Lazy<Mesh>[AircraftCatalog.Count];
        for (int k = 0; k < bodies.Length; k++)
        {
            int index = k;
            bodies[k] = new Lazy<Mesh>(() => Build(index));
        }
        return bodies;
    }

    static readonly Color Tyre = Color.FromHex(0x1E1E1E);
    static readonly Color Metal = Color.FromHex(0x8A9099);
    static readonly Color Glass = Color.FromHex(0x22384F);

    /// <summary>Where each aircraft's propellers sit and how big they are (none for the jets).</summary>
    public static IReadOnlyList<(Vector3 Position, float Radius)> Propellers(int activePlane) => AircraftCatalog.Index(activePlane) switch
    {
        0 => [(new Vector3(0, 0.05f, 4.35f), 1.05f)],
        2 => [(new Vector3(-3.2f, 1.05f, 2.6f), 1.3f), (new Vector3(3.2f, 1.05f, 2.6f), 1.3f)],
        _ => [],
    };

    public static Mesh Body(int activePlane)
    {
        int k = AircraftCatalog.Index(activePlane);
        return Bodies[k].Value;
    }

    static Mesh Build(int k)
    {
        var b = new MeshBuilder();
        float ground = -AircraftCatalog.Settings(k + 1).GearHeight;
        switch (k)
        {
            case 0: Skylark(b, ground); break;
            case 1: Comet(b, ground); break;
            case 2: Pelican(b, ground); break;
            case 3: Falcon(b, ground); break;
            default: Albatross(b, ground); break;
        }
        return b.Build(AircraftCatalog.Names[k]);
    }

    // A red and white high-winged trainer with a nose propeller and fixed wheels.
    static void Skylark(MeshBuilder b, float ground)
    {
        var red = Color.FromHex(0xC8322D);
        var white = Color.FromHex(0xF2F0EA);
        Hull(b, -1.5f, 3.2f, 1.3f, 1.5f, white);
        Cone(b, -1.5f, -4.6f, 0.62f, white, 0.15f);
        Cone(b, 3.2f, 4.3f, 0.62f, red);
        b.AddBox(new Vector3(0, 0.55f, 1.6f), new Vector3(1.15f, 0.5f, 1.4f), Glass);
        Wings(b, 0f, 5.6f, 1.2f, 1.6f, 0.16f, white, 0.85f, 0f, 1.5f);
        Wing(b, 4.8f, 5.6f, 1.2f, 1.62f, 0.18f, red, 0.976f, 0f, 1.5f);
        Wing(b, -4.8f, -5.6f, 1.2f, 1.62f, 0.18f, red, 0.976f, 0f, 1.5f);
        Wings(b, 0f, 1.9f, -4.0f, 0.9f, 0.1f, red, 0.15f);
        Fin(b, -4.1f, 0.2f, 1.4f, 1.0f, red);
        Wheel(b, -1.0f, 1.5f, ground, -0.55f, 0.3f, Tyre, Metal);
        Wheel(b, 1.0f, 1.5f, ground, -0.55f, 0.3f, Tyre, Metal);
        Wheel(b, 0f, 3.4f, ground, -0.55f, 0.24f, Tyre, Metal);
    }

    // A white business jet with a blue cheat line, swept low wings, a T-tail and two rear engines.
    static void Comet(MeshBuilder b, float ground)
    {
        var white = Color.FromHex(0xF4F6F8);
        var blue = Color.FromHex(0x1F4E9C);
        Tube(b, -3.5f, 4.0f, 0.9f, white);
        b.AddBox(new Vector3(0, -0.1f, 0.2f), new Vector3(1.84f, 0.22f, 7.4f), blue);
        Cone(b, 4.0f, 6.4f, 0.9f, white);
        Cone(b, -3.5f, -6.3f, 0.9f, white, 0.2f);
        b.AddBox(new Vector3(0, 0.45f, 4.6f), new Vector3(1.0f, 0.35f, 0.9f), Glass);
        Wings(b, 0.5f, 6.5f, 0.2f, 2.4f, 0.22f, white, -0.55f, 28f, 4f, 0.45f);
        Tube(b, -4.2f, -2.0f, 0.45f, Metal, 0.55f, 1.35f);
        Tube(b, -4.2f, -2.0f, 0.45f, Metal, 0.55f, -1.35f);
        Fin(b, -5.0f, 0.6f, 2.2f, 2.2f, blue, 40f, 0.6f);
        Wings(b, 0f, 2.3f, -6.55f, 1.1f, 0.1f, blue, 2.75f, 25f, 0f, 0.55f);
        Wheel(b, -1.4f, 0.2f, ground, -0.7f, 0.35f, Tyre, Metal);
        Wheel(b, 1.4f, 0.2f, ground, -0.7f, 0.35f, Tyre, Metal);
        Wheel(b, 0f, 4.5f, ground, -0.7f, 0.28f, Tyre, Metal);
    }

    // A yellow and green twin-engined float plane: deep hull, high wing, wing-tip floats, two propellers.
    static void Pelican(MeshBuilder b, float ground)
    {
        var yellow = Color.FromHex(0xF2C230);
        var green = Color.FromHex(0x2F6B3A);
        Hull(b, -3.5f, 3.8f, 1.9f, 2.3f, yellow);
        b.AddBox(new Vector3(0, -0.9f, 0.2f), new Vector3(1.5f, 0.5f, 7.0f), green);
        Cap(b, 3.8f, 0.95f, 1.3f, yellow);
        Cone(b, -3.5f, -7.2f, 0.95f, yellow, 0.35f);
        b.AddBox(new Vector3(0, 0.75f, 3.8f), new Vector3(1.3f, 0.5f, 0.9f), Glass);
        Wings(b, 0f, 8.2f, 1.0f, 2.2f, 0.22f, green, 1.2f);
        Tube(b, -0.2f, 2.5f, 0.5f, yellow, 1.05f, 3.2f);
        Tube(b, -0.2f, 2.5f, 0.5f, yellow, 1.05f, -3.2f);
        b.AddBox(new Vector3(7.2f, 0.1f, 1.0f), new Vector3(0.35f, 0.35f, 1.6f), green);
        b.AddBox(new Vector3(-7.2f, 0.1f, 1.0f), new Vector3(0.35f, 0.35f, 1.6f), green);
        Fin(b, -6.3f, 0.6f, 2.4f, 2.2f, green, 22f, 0.6f);
        Wings(b, 0f, 2.8f, -6.7f, 1.3f, 0.12f, green, 1.0f, 8f, 0f, 0.7f);
        Wheel(b, -1.3f, 0.6f, ground, -0.9f, 0.4f, Tyre, Metal);
        Wheel(b, 1.3f, 0.6f, ground, -0.9f, 0.4f, Tyre, Metal);
        Wheel(b, 0f, 3.2f, ground, -0.9f, 0.3f, Tyre, Metal);
    }

    // A grey fighter: pointed nose, delta wing, one fin, a dark exhaust.
    static void Falcon(MeshBuilder b, float ground)
    {
        var grey = Color.FromHex(0x6E7A86);
        var dark = Color.FromHex(0x2A2F36);
        var orange = Color.FromHex(0xE06A1B);
        Tube(b, -4.0f, 2.5f, 0.72f, grey);
        Cone(b, 2.5f, 6.2f, 0.72f, grey);
        Cone(b, 5.6f, 6.3f, 0.2f, dark);
        Tube(b, -4.8f, -4.0f, 0.6f, dark);
        b.Add(Primitives.Sphere(1f, 16, 10), new Vector3(0, 0.55f, 2.0f), Quaternion.Identity, new Vector3(0.5f, 0.45f, 1.3f), Glass);
        Wings(b, 0.5f, 4.6f, -1.3f, 4.2f, 0.16f, grey, -0.1f, 40f, 0f, 0.25f);
        Wing(b, 4.5f, 4.7f, -4.7f, 1.1f, 0.1f, orange, -0.1f);
        Wing(b, -4.5f, -4.7f, -4.7f, 1.1f, 0.1f, orange, -0.1f);
        Wings(b, 0.5f, 2.2f, -4.2f, 1.3f, 0.1f, grey, 0f, 40f, 0f, 0.4f);
        Fin(b, -3.4f, 0.6f, 2.0f, 2.4f, dark, 45f, 0.35f);
        Wheel(b, -1.1f, -1.0f, ground, -0.6f, 0.32f, Tyre, Metal);
        Wheel(b, 1.1f, -1.0f, ground, -0.6f, 0.32f, Tyre, Metal);
        Wheel(b, 0f, 3.0f, ground, -0.6f, 0.26f, Tyre, Metal);
    }

    // A white airliner with a red tail: long body, low swept wings, two engines under them.
    static void Albatross(MeshBuilder b, float ground)
    {
        var white = Color.FromHex(0xF7F7F5);
        var red = Color.FromHex(0xB5121B);
        var grey = Color.FromHex(0xB9BEC4);
        Tube(b, -7f, 7f, 1.5f, white, 0f, 0f, 20);
        b.AddBox(new Vector3(0, -0.65f, 0), new Vector3(3.02f, 0.9f, 13.5f), grey);
        Cap(b, 7f, 1.5f, 2.6f, white);
        Cone(b, -7f, -11.5f, 1.5f, white, 0.45f);
        b.AddBox(new Vector3(0, 0.75f, 8.4f), new Vector3(1.6f, 0.4f, 0.7f), Glass);
        Wings(b, 1.0f, 11.0f, 0.5f, 4.2f, 0.3f, white, -0.7f, 27f, 5f, 0.35f);
        Tube(b, 0.5f, 3.7f, 0.85f, grey, -1.55f, 4.2f);
        Tube(b, 0.5f, 3.7f, 0.85f, grey, -1.55f, -4.2f);
        Fin(b, -9.4f, 1.0f, 4.2f, 3.6f, red, 38f, 0.45f);
        Wings(b, 0.4f, 4.6f, -10.4f, 2.0f, 0.14f, white, 0.6f, 30f, 3f, 0.45f);
        Wheel(b, -2.2f, -0.4f, ground, -1.2f, 0.55f, Tyre, Metal);
        Wheel(b, 2.2f, -0.4f, ground, -1.2f, 0.55f, Tyre, Metal);
        Wheel(b, 0f, 6.8f, ground, -1.2f, 0.42f, Tyre, Metal);
    }
}

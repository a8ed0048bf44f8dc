/*
 * Builds the meshes that the five aircraft are drawn with, once each and only when first asked
 * for. An aircraft number from 1 to 5 becomes an index into a table of lazy looks; the first read
 * runs the build, which picks the method that shapes that aircraft. That method adds fixed parts
 * straight to the design's frame and hands wings, tail, glass, lights and engine places to the
 * design, which then turns it all into one look. Later calls get the same instance, so its meshes
 * are shared. In the coordinates +Z is the nose, +X the right wing and +Y up.
 */
using System.Numerics;
using Aerodrome.Engine;
using static Aerodrome.Content.ModelParts;

namespace Aerodrome.Content;

/// <summary>
/// The five aircraft, each with its own outline and paint, built from parts with their wheels touching
/// the ground at the gear height of their tuning below the aircraft's centre. The ailerons, elevators
/// and rudder are separate meshes around their hinges, so that they can move with the stick.
/// </summary>
public static class AircraftModels
{
    /// <summary>
    /// Static fields are set from top to bottom, so this runs before the colours below have their
    /// values. That works only because the table holds lazies: a model built here at once would get
    /// unset colours for its tyres, cockpit and windows.
    /// </summary>
    static readonly Lazy<AircraftLook>[] Looks = MakeLooks();

    static readonly Color Tyre = Color.FromHex(0x1E1E1E);
    static readonly Color Metal = Color.FromHex(0x8A9099);
    static readonly Color Cockpit = Color.FromHex(0x1A2430);
    static readonly Color Windows = Color.FromHex(0x223344);

    /// <summary>Everything aircraft 1 to 5 is drawn with (any other number gives the first aircraft).</summary>
    public static AircraftLook Look(int activePlane) => Looks[AircraftCatalog.Index(activePlane)].Value;

    /// <summary>The whole aircraft in one mesh, surfaces at rest: for where nothing on it moves.</summary>
    public static Mesh Body(int activePlane) => Look(activePlane).Whole;

    /// <summary>Where each aircraft's propellers sit and how big they are (none for the jets).</summary>
    public static IReadOnlyList<(Vector3 Position, float Radius)> Propellers(int activePlane) => Look(activePlane).Propellers;

    static Lazy<AircraftLook>[] MakeLooks()
    {
        var looks = new Lazy<AircraftLook>[AircraftCatalog.Count];
        for (int k = 0; k < looks.Length; k++)
        {
            // The copy gives each lambda its own number. Capturing k itself would leave them all
            // reading its final value, 5, which would pick the default case and then run past the
            // end of the names.
            int plane = k;
            // A lazy made this way runs the build on one thread while others wait, and it keeps an
            // exception too: a build that throws once throws again on each later read.
            looks[k] = new Lazy<AircraftLook>(() => Build(plane));
        }
        return looks;
    }

    static AircraftLook Build(int k)
    {
        var d = new AircraftDesign();
        // Settings counts aircraft from 1, hence k + 1. The centre is at height 0, so the ground
        // is the gear height below it: -1 for the first aircraft, -2 for the last. The wheels take
        // it from here and follow a change of tuning.
        float ground = -AircraftCatalog.Settings(k + 1).GearHeight;
        switch (k)
        {
            case 0: Skylark(d, ground); break;
            case 1: Comet(d, ground); break;
            case 2: Pelican(d, ground); break;
            case 3: Falcon(d, ground); break;
            // Index lets through only 0 to 4, so this case means 4. A sixth aircraft needs its own
            // case as well as a new count, name and tuning, or it would get this shape.
            default: Albatross(d, ground); break;
        }
        // Must come last, since it builds the meshes from what has been added so far. The surfaces
        // keep the order in which they were added, which differs between aircraft, so tell them
        // apart by role and not by position.
        return d.Finish(AircraftCatalog.Names[k]);
    }

    // A red and white high-winged trainer with a nose propeller, fixed wheels and a red and blue stripe.
    static void Skylark(AircraftDesign d, float ground)
    {
        var b = d.Frame;
        var red = Color.FromHex(0xC8322D);
        var white = Color.FromHex(0xF2F0EA);
        var blue = Color.FromHex(0x1E3F8A);
        Hull(b, -1.5f, 3.2f, 1.3f, 1.5f, white);
        // At 1.34 wide against the hull's 1.3, the stripe stands 0.02 proud on each side; at equal
        // width the faces would coincide and flicker.
        b.AddBox(new Vector3(0, -0.12f, 0.9f), new Vector3(1.34f, 0.16f, 4.4f), red);
        b.AddBox(new Vector3(0, -0.27f, 0.9f), new Vector3(1.32f, 0.07f, 4.4f), blue);
        Cone(b, -1.5f, -4.6f, 0.62f, white, 0.15f);
        Cone(b, 3.2f, 4.3f, 0.62f, red);
        b.AddBox(new Vector3(0, 0.5f, 1.6f), new Vector3(1.1f, 0.45f, 1.35f), Cockpit);
        d.Canopy(new Vector3(0, 0.5f, 1.6f), new Vector3(0.64f, 0.42f, 0.95f));
        // The red tips start at 0.857 of the 5.6 span, about 4.8 out. The ailerons run from 0.55
        // to 0.95 of the span, so their white passes behind the first part of the red.
        d.MainWing(0f, 5.6f, 1.2f, 1.6f, 0.16f, white, white, 0.85f, 0f, 1.5f, tipColour: red, tipFrom: 0.857f);
        d.Tailplane(0f, 1.9f, -4.0f, 0.9f, 0.1f, red, white, 0.15f);
        d.Fin(-4.1f, 0.2f, 1.4f, 1.0f, red, white);
        d.Beacons(new Vector3(0, 0.9f, -3.6f), new Vector3(0, -0.75f, 0.5f));
        Wheel(b, -1.0f, 1.5f, ground, -0.55f, 0.3f, Tyre, Metal);
        Wheel(b, 1.0f, 1.5f, ground, -0.55f, 0.3f, Tyre, Metal);
        Wheel(b, 0f, 3.4f, ground, -0.55f, 0.24f, Tyre, Metal);
        // The disc reaches down to 0.05 - 1.05 = -1, exactly the wheels' ground height, so a
        // larger radius or a shorter gear would put it into the runway.
        d.Propeller(new Vector3(0, 0.05f, 4.35f), 1.05f);
    }

    // A white business jet with a blue cheat line and gold pinstripe, swept low wings, a T-tail and two rear engines.
    static void Comet(AircraftDesign d, float ground)
    {
        var b = d.Frame;
        var white = Color.FromHex(0xF4F6F8);
        var blue = Color.FromHex(0x1F4E9C);
        var gold = Color.FromHex(0xD4A640);
        Tube(b, -3.5f, 4.0f, 0.9f, white);
        b.AddBox(new Vector3(0, -0.1f, 0.2f), new Vector3(1.84f, 0.22f, 7.4f), blue);
        b.AddBox(new Vector3(0, -0.27f, 0.2f), new Vector3(1.8f, 0.05f, 7.2f), gold);
        b.AddBox(new Vector3(0, 0.3f, 0.6f), new Vector3(1.72f, 0.16f, 5.2f), Windows);
        Cone(b, 4.0f, 6.4f, 0.9f, white);
        Cone(b, -3.5f, -6.3f, 0.9f, white, 0.2f);
        b.AddBox(new Vector3(0, 0.42f, 4.6f), new Vector3(0.95f, 0.3f, 0.85f), Cockpit);
        d.Canopy(new Vector3(0, 0.45f, 4.7f), new Vector3(0.55f, 0.35f, 0.8f));
        d.MainWing(0.5f, 6.5f, 0.2f, 2.4f, 0.22f, white, white, -0.55f, 28f, 4f, 0.45f);
        Tube(b, -4.2f, -2.0f, 0.45f, Metal, 0.55f, 1.35f);
        Tube(b, -4.2f, -2.0f, 0.45f, Metal, 0.55f, -1.35f);
        // The blue lip is 0.02 wider than the engine tube so that it covers it, and the dark
        // intake below starts where the lip ends.
        Tube(b, -2.3f, -2.0f, 0.47f, blue, 0.55f, 1.35f);
        Tube(b, -2.3f, -2.0f, 0.47f, blue, 0.55f, -1.35f);
        Tube(b, -2.0f, -1.98f, 0.36f, Cockpit, 0.55f, 1.35f);
        Tube(b, -2.0f, -1.98f, 0.36f, Cockpit, 0.55f, -1.35f);
        d.Nozzle(new Vector3(1.35f, 0.55f, -4.2f), 0.36f);
        d.Nozzle(new Vector3(-1.35f, 0.55f, -4.2f), 0.36f);
        d.Fin(-5.0f, 0.6f, 2.2f, 2.2f, blue, blue, 40f, 0.6f);
        // The fin tops out at 0.6 + 2.2 = 2.8, so a height of 2.75 makes the T-tail. The rudder
        // ends at 0.92 of the fin, about 2.62, and swings beneath it.
        d.Tailplane(0f, 2.3f, -6.55f, 1.1f, 0.1f, blue, white, 2.75f, 25f, 0f, 0.55f);
        d.Beacons(new Vector3(0, 0.95f, -1.5f), new Vector3(0, -0.95f, 1f));
        Wheel(b, -1.4f, 0.2f, ground, -0.7f, 0.35f, Tyre, Metal);
        Wheel(b, 1.4f, 0.2f, ground, -0.7f, 0.35f, Tyre, Metal);
        Wheel(b, 0f, 4.5f, ground, -0.7f, 0.28f, Tyre, Metal);
    }

    // A yellow and green twin-engined float plane: deep hull, high wing, wing-tip floats, two propellers.
    static void Pelican(AircraftDesign d, float ground)
    {
        var b = d.Frame;
        var yellow = Color.FromHex(0xF2C230);
        var green = Color.FromHex(0x2F6B3A);
        var black = Color.FromHex(0x202020);
        Hull(b, -3.5f, 3.8f, 1.9f, 2.3f, yellow);
        b.AddBox(new Vector3(0, -0.9f, 0.2f), new Vector3(1.5f, 0.5f, 7.0f), green);
        b.AddBox(new Vector3(0, 0.25f, 0.4f), new Vector3(1.94f, 0.22f, 4.2f), Windows);
        Cap(b, 3.8f, 0.95f, 1.3f, yellow);
        b.AddBox(new Vector3(0, 0.55f, 4.4f), new Vector3(1.0f, 0.35f, 0.9f), black);
        Cone(b, -3.5f, -7.2f, 0.95f, yellow, 0.35f);
        b.AddBox(new Vector3(0, 0.72f, 3.6f), new Vector3(1.25f, 0.45f, 0.9f), Cockpit);
        d.Canopy(new Vector3(0, 0.75f, 3.7f), new Vector3(0.7f, 0.42f, 0.7f));
        d.MainWing(0f, 8.2f, 1.0f, 2.2f, 0.22f, green, yellow, 1.2f);
        Tube(b, -0.2f, 2.5f, 0.5f, yellow, 1.05f, 3.2f);
        Tube(b, -0.2f, 2.5f, 0.5f, yellow, 1.05f, -3.2f);
        b.AddBox(new Vector3(7.2f, 0.1f, 1.0f), new Vector3(0.35f, 0.35f, 1.6f), green);
        b.AddBox(new Vector3(-7.2f, 0.1f, 1.0f), new Vector3(0.35f, 0.35f, 1.6f), green);
        d.Fin(-6.3f, 0.6f, 2.4f, 2.2f, green, yellow, 22f, 0.6f);
        d.Tailplane(0f, 2.8f, -6.7f, 1.3f, 0.12f, green, yellow, 1.0f, 8f, 0f, 0.7f);
        d.Beacons(new Vector3(0, 1.2f, -2.5f), new Vector3(0, -1.2f, 0.5f));
        Wheel(b, -1.3f, 0.6f, ground, -0.9f, 0.4f, Tyre, Metal);
        Wheel(b, 1.3f, 0.6f, ground, -0.9f, 0.4f, Tyre, Metal);
        Wheel(b, 0f, 3.2f, ground, -0.9f, 0.3f, Tyre, Metal);
        // Each disc sits 0.1 ahead of its engine tube. Its inner edge is 3.2 - 1.3 = 1.9 from the
        // centre line, clear of the hull.
        d.Propeller(new Vector3(-3.2f, 1.05f, 2.6f), 1.3f);
        d.Propeller(new Vector3(3.2f, 1.05f, 2.6f), 1.3f);
    }

    // A grey fighter: pointed nose, delta wing, one fin, roundels, a bubble canopy and a dark nozzle.
    static void Falcon(AircraftDesign d, float ground)
    {
        var b = d.Frame;
        var grey = Color.FromHex(0x6E7A86);
        var dark = Color.FromHex(0x2A2F36);
        var orange = Color.FromHex(0xE06A1B);
        var roundel = Color.FromHex(0xF2F2F2);
        Tube(b, -4.0f, 2.5f, 0.72f, grey);
        Cone(b, 2.5f, 6.2f, 0.72f, grey);
        Cone(b, 5.6f, 6.3f, 0.2f, dark);
        Tube(b, -4.8f, -4.0f, 0.6f, dark);
        d.Nozzle(new Vector3(0f, 0f, -4.8f), 0.5f);
        b.AddBox(new Vector3(0, 0.45f, 2.0f), new Vector3(0.55f, 0.3f, 1.6f), Cockpit);
        d.Canopy(new Vector3(0, 0.55f, 2.0f), new Vector3(0.5f, 0.45f, 1.3f));
        // The orange begins at 0.95 of the span, just where the ailerons end, so grey surfaces
        // stay behind grey wing.
        d.MainWing(0.5f, 4.6f, -1.3f, 4.2f, 0.16f, grey, grey, -0.1f, 40f, 0f, 0.25f, tipColour: orange, tipFrom: 0.95f);
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            b.AddCylinder(new Vector3(x, -0.04f, -3.0f), 0.45f, 0.04f, Quaternion.Identity, roundel, 16);
            // Set 0.01 higher than the pale disc, or the orange centre would be lost in it.
            b.AddCylinder(new Vector3(x, -0.03f, -3.0f), 0.22f, 0.04f, Quaternion.Identity, orange, 16);
        }
        d.Tailplane(0.5f, 2.2f, -4.2f, 1.3f, 0.1f, grey, grey, 0f, 40f, 0f, 0.4f);
        d.Fin(-3.4f, 0.6f, 2.0f, 2.4f, dark, dark, 45f, 0.35f);
        d.Beacons(new Vector3(0, 0.78f, -2.5f), new Vector3(0, -0.75f, 0f));
        Wheel(b, -1.1f, -1.0f, ground, -0.6f, 0.32f, Tyre, Metal);
        Wheel(b, 1.1f, -1.0f, ground, -0.6f, 0.32f, Tyre, Metal);
        Wheel(b, 0f, 3.0f, ground, -0.6f, 0.26f, Tyre, Metal);
    }

    // A white airliner with a red tail and cheat line, a grey belly, a window line and two engines under the wings.
    static void Albatross(AircraftDesign d, float ground)
    {
        var b = d.Frame;
        var white = Color.FromHex(0xF7F7F5);
        var red = Color.FromHex(0xB5121B);
        var grey = Color.FromHex(0xB9BEC4);
        Tube(b, -7f, 7f, 1.5f, white, 0f, 0f, 20);
        b.AddBox(new Vector3(0, -0.65f, 0), new Vector3(3.02f, 0.9f, 13.5f), grey);
        b.AddBox(new Vector3(0, -0.12f, 0), new Vector3(3.03f, 0.14f, 13.8f), red);
        // Narrower than the stripes because the round fuselage narrows with height: at 0.42 its
        // half-width is about 1.44, and the box's 1.45 just breaks the surface.
        b.AddBox(new Vector3(0, 0.42f, -0.3f), new Vector3(2.9f, 0.2f, 12.2f), Windows);
        Cap(b, 7f, 1.5f, 2.6f, white);
        Cone(b, -7f, -11.5f, 1.5f, white, 0.45f);
        b.AddBox(new Vector3(0, 0.72f, 8.3f), new Vector3(1.5f, 0.36f, 0.65f), Cockpit);
        d.Canopy(new Vector3(0, 0.78f, 8.45f), new Vector3(0.8f, 0.3f, 0.5f));
        d.MainWing(1.0f, 11.0f, 0.5f, 4.2f, 0.3f, white, grey, -0.7f, 27f, 5f, 0.35f);
        Tube(b, 0.5f, 3.7f, 0.85f, grey, -1.55f, 4.2f);
        Tube(b, 0.5f, 3.7f, 0.85f, grey, -1.55f, -4.2f);
        Tube(b, 3.45f, 3.72f, 0.88f, red, -1.55f, 4.2f);
        Tube(b, 3.45f, 3.72f, 0.88f, red, -1.55f, -4.2f);
        Tube(b, 3.72f, 3.74f, 0.7f, Cockpit, -1.55f, 4.2f);
        Tube(b, 3.72f, 3.74f, 0.7f, Cockpit, -1.55f, -4.2f);
        // The nozzles repeat the engine tubes' centre and rear end, so move both together.
        d.Nozzle(new Vector3(4.2f, -1.55f, 0.5f), 0.6f);
        d.Nozzle(new Vector3(-4.2f, -1.55f, 0.5f), 0.6f);
        d.Fin(-9.4f, 1.0f, 4.2f, 3.6f, red, red, 38f, 0.45f);
        d.Tailplane(0.4f, 4.6f, -10.4f, 2.0f, 0.14f, white, grey, 0.6f, 30f, 3f, 0.45f);
        d.Beacons(new Vector3(0, 1.55f, -1f), new Vector3(0, -1.55f, 2f));
        Wheel(b, -2.2f, -0.4f, ground, -1.2f, 0.55f, Tyre, Metal);
        Wheel(b, 2.2f, -0.4f, ground, -1.2f, 0.55f, Tyre, Metal);
        Wheel(b, 0f, 6.8f, ground, -1.2f, 0.42f, Tyre, Metal);
    }
}

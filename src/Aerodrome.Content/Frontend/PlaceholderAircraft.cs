/*
 * Assembles a low-detail aircraft as one mesh from coloured boxes and a cone, so it needs no model
 * file. The parts overlap slightly instead of being joined, and the two colours passed in paint
 * the body and the trim.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>A simple light aircraft made of boxes, nose along +Z, for screens that need one in view.</summary>
internal static class PlaceholderAircraft
{
    public static Mesh Build(Color body, Color trim)
    {
        var m = new MeshBuilder();
        m.AddBox(new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.2f, 7f), body);          // fuselage
        m.AddBox(new Vector3(0f, 0.35f, 1.4f), new Vector3(1.0f, 0.6f, 1.6f), Color.FromHex(0x1B2A3A)); // canopy
        // The quarter turn about X lays the cone along Z, in front of the fuselage that ends at
        // 3.5.
        m.AddCone(new Vector3(0f, 0f, 4.0f), 0.6f, 1.2f, Quat.Euler(90f, 0f, 0f), trim);   // nose
        m.AddBox(new Vector3(0f, 0.1f, 0.6f), new Vector3(10f, 0.18f, 1.6f), body);       // wing
        // The tips end at 5.0 like the wing but are 0.02 thicker, so their colour lies outside the
        // wing's surface and does not flicker against it.
        m.AddBox(new Vector3(4.6f, 0.1f, 0.6f), new Vector3(0.8f, 0.2f, 1.6f), trim);      // wing tips
        m.AddBox(new Vector3(-4.6f, 0.1f, 0.6f), new Vector3(0.8f, 0.2f, 1.6f), trim);
        m.AddBox(new Vector3(0f, 0.1f, -3.1f), new Vector3(3.6f, 0.14f, 0.9f), body);     // tailplane
        m.AddBox(new Vector3(0f, 0.9f, -3.2f), new Vector3(0.16f, 1.6f, 1.0f), trim);     // fin
        m.AddBox(new Vector3(0f, -0.9f, 1.6f), new Vector3(0.14f, 0.8f, 0.14f), Color.FromHex(0x333333)); // gear
        m.AddBox(new Vector3(0f, -1.3f, 1.6f), new Vector3(0.3f, 0.4f, 0.4f), Color.FromHex(0x111111));
        m.AddBox(new Vector3(1.4f, -0.8f, 0.2f), new Vector3(0.3f, 0.5f, 0.5f), Color.FromHex(0x111111));
        m.AddBox(new Vector3(-1.4f, -0.8f, 0.2f), new Vector3(0.3f, 0.5f, 0.5f), Color.FromHex(0x111111));
        return m.Build("PlaceholderAircraft");
    }
}

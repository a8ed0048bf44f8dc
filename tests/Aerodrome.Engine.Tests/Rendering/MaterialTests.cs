using System.Numerics;
using System.Reflection;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Rendering;

public class MaterialTests
{
    // A renderer that changes its look draws its own copy of the shared material: a look the copy
    // forgot (the open sea's, say) would be drawn with another program than the shared one.
    [Fact]
    public void A_copy_keeps_every_setting_of_the_material()
    {
        var original = new Material("Sea", new Color(0.1f, 0.2f, 0.3f, 0.9f))
        {
            MainTexture = new Texture("Waves", 2, 2),
            MainTextureOffset = new Vector2(0.25f, 0.5f),
            MainTextureScale = new Vector2(3f, 4f),
            Unlit = true,
            Transparent = true,
            Emission = new Color(0.5f, 0.4f, 0.3f, 1f),
            DepthLayer = 2,
            Water = true,
            OpenWater = true,
            Gloss = 0.7f,
        };
        var copy = original.Copy();
        Assert.NotSame(original, copy);
        foreach (var p in typeof(Material).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
            Assert.True(Equals(p.GetValue(original), p.GetValue(copy)), $"{p.Name}: {p.GetValue(copy)} instead of {p.GetValue(original)}");
    }
}

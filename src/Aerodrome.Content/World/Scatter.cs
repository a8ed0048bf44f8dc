using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>Trees over the hills and clouds over everything, placed from a fixed seed so every run looks the same.</summary>
public static class Scatter
{
    public static void Trees(RegionBatches b, int count)
    {
        var rnd = new Random(21);
        var t = Terrain.Shared;
        int placed = 0, tries = 0;
        while (placed < count && tries < count * 20)
        {
            tries++;
            float x = (float)(rnd.NextDouble() * 2 - 1) * 4200f, z = (float)(rnd.NextDouble() * 2 - 1) * 4200f;
            float h = t.HeightAt(x, z);
            if (h < 1.5f || h > 260f) continue;
            if (Inside(WorldLayout.AirportFlat, x, z, 60f) || Inside(WorldLayout.CityFlat, x, z, 60f) || Inside(WorldLayout.HarbourFlat, x, z, 60f)) continue;
            if (MathF.Abs(x) < 220f && MathF.Abs(z) < 3200f) continue; // keep the approaches clear
            // Small groves rather than an even sprinkle.
            int grove = 1 + rnd.Next(5);
            for (int k = 0; k < grove && placed < count; k++)
            {
                float gx = x + (float)(rnd.NextDouble() - 0.5) * 60f, gz = z + (float)(rnd.NextDouble() - 0.5) * 60f;
                float gh = t.HeightAt(gx, gz);
                if (gh < 1.5f) continue;
                float size = 9f + (float)rnd.NextDouble() * 10f;
                Props.Tree(b.At(new Vector3(gx, 0f, gz)), new Vector3(gx, gh - 0.3f, gz), size, rnd.Next(2) == 0 ? Palette.Leaf : Palette.LeafDark);
                placed++;
            }
        }
        // A row of trees along the airport fence and in the city parks.
        for (float z = -1000f; z <= 1000f; z += 45f) Props.Tree(b.At(new Vector3(-480f, 0f, z)), new Vector3(-480f, 0f, z), 10f, Palette.LeafDark);
        for (int i = 0; i < WorldLayout.CityBlocks; i++)
        for (int j = 0; j < WorldLayout.CityBlocks; j++)
        {
            if (!City.IsPark(i, j)) continue;
            var c = City.BlockCentre(i, j);
            for (int k = 0; k < 9; k++)
                Props.Tree(b.At(c), c + new Vector3((k % 3 - 1) * 40f, 0f, (k / 3 - 1) * 40f), 12f, Palette.Leaf);
        }
    }

    public static void Clouds(RegionBatches b, int count)
    {
        var rnd = new Random(33);
        for (int i = 0; i < count; i++)
        {
            float x = (float)(rnd.NextDouble() * 2 - 1) * 7000f, z = (float)(rnd.NextDouble() * 2 - 1) * 7000f;
            float y = 650f + (float)rnd.NextDouble() * 350f;
            int puffs = 3 + rnd.Next(4);
            for (int k = 0; k < puffs; k++)
            {
                var c = new Vector3(x + (k - puffs * 0.5f) * 60f + (float)rnd.NextDouble() * 30f, y + (float)rnd.NextDouble() * 25f, z + (float)(rnd.NextDouble() - 0.5) * 70f);
                float r = 60f + (float)rnd.NextDouble() * 60f;
                float shade = 0.93f + (float)rnd.NextDouble() * 0.07f;
                Puff(b.At(new Vector3(x, 0f, z)), c, new Vector3(r, r * 0.45f, r * 0.8f), shade);
            }
        }
    }

    /// <summary>
    /// One puff of a cloud: white on top, a blue-grey belly underneath, so the sun and the sky light it
    /// like a body with volume rather than a flat sticker.
    /// </summary>
    static void Puff(MeshBatch b, Vector3 centre, Vector3 radii, float shade)
    {
        int first = b.VertexCount;
        b.Sphere(centre, radii, 5, 8, Color.White);
        var top = new Color(shade, shade, shade);
        var belly = new Color(shade * 0.72f, shade * 0.76f, shade * 0.84f);
        b.Recolour(first, v => Color.Lerp(belly, top, Terrain.SmoothStep(-0.6f, 0.5f, (v.Y - centre.Y) / radii.Y)));
    }

    static bool Inside(Vector4 rect, float x, float z, float margin) =>
        x > rect.X - margin && x < rect.Z + margin && z > rect.Y - margin && z < rect.W + margin;
}

using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A mesh renderer of this frame with its pose and bounding sphere, worked out once for all passes.</summary>
internal struct DrawItem
{
    public MeshRenderer? Renderer;
    /// <summary>What it draws with this frame (its own copy of the material once it has one).</summary>
    public Material? Material;
    public Matrix4x4 World;
    public Vector3 Centre;
    public float Radius;
    /// <summary>Its lowest and highest points (of its bounding box in the world).</summary>
    public float Bottom, Top;
    /// <summary>Squared distance from the camera (transparent ones are drawn far to near).</summary>
    public float Distance;
    /// <summary>Drawn only over these rows of the view, counted from its bottom (none when both are 0).</summary>
    public int RowFrom, RowTo;
    /// <summary>The parts of the lit program an opaque one needs.</summary>
    public LitVariant Variant;

    /// <summary>
    /// Nearest first, so what hides the rest is drawn before it and the hidden pixels are never shaded.
    /// An insertion sort: a frame draws a few hundred meshes at most, and a sort with a comparer makes
    /// a delegate every frame.
    /// </summary>
    public static void SortNearFirst(Span<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var d = items[i];
            int j = i - 1;
            for (; j >= 0 && items[j].Distance > d.Distance; j--) items[j + 1] = items[j];
            items[j + 1] = d;
        }
    }

    /// <summary>
    /// By program, then nearest first within each: a program switch costs a pass of its own, and the
    /// few programs a frame uses each keep what hides the rest drawn first.
    /// </summary>
    public static void SortByVariantNearFirst(Span<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var d = items[i];
            int j = i - 1;
            for (; j >= 0 && (items[j].Variant > d.Variant || (items[j].Variant == d.Variant && items[j].Distance > d.Distance)); j--) items[j + 1] = items[j];
            items[j + 1] = d;
        }
    }

    /// <summary>Farthest first, so nearer glass blends over what lies behind it.</summary>
    public static void SortFarFirst(Span<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var d = items[i];
            int j = i - 1;
            for (; j >= 0 && items[j].Distance < d.Distance; j--) items[j + 1] = items[j];
            items[j + 1] = d;
        }
    }
}

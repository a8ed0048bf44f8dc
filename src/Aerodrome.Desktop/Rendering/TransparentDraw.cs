using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A see-through mesh waiting for the opaque ones, with its squared distance from the camera.</summary>
internal struct TransparentDraw
{
    public MeshRenderer? Renderer;
    public float Distance;

    /// <summary>
    /// Farthest first, so nearer glass blends over what lies behind it. An insertion sort: a frame has a
    /// handful of these, and a sort with a comparer makes a delegate every frame.
    /// </summary>
    public static void SortFarFirst(Span<TransparentDraw> draws)
    {
        for (int i = 1; i < draws.Length; i++)
        {
            var d = draws[i];
            int j = i - 1;
            for (; j >= 0 && draws[j].Distance < d.Distance; j--) draws[j + 1] = draws[j];
            draws[j + 1] = d;
        }
    }
}

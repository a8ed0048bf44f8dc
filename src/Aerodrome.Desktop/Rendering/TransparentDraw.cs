using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A see-through mesh waiting for the opaque ones, with its squared distance from the camera.</summary>
internal struct TransparentDraw
{
    public MeshRenderer? Renderer;
    public float Distance;

    /// <summary>Farthest first, so nearer glass blends over what lies behind it.</summary>
    public sealed class FarFirst : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw a, TransparentDraw b) => b.Distance.CompareTo(a.Distance);
    }
}

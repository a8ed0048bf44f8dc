using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Raylib's indexed draw of the bound vertex array, which Raylib-cs does not expose; every call is counted.</summary>
internal static unsafe partial class MeshPassNative
{
    [LibraryImport("raylib")]
    private static partial void rlDrawVertexArrayElements(int offset, int count, void* buffer);

    public static void DrawElements(int indexCount) => DrawElements(0, indexCount);

    /// <summary>A run of the bound index buffer: <paramref name="indexCount"/> indices from the <paramref name="first"/>.</summary>
    public static void DrawElements(int first, int indexCount)
    {
        // With no buffer given, Raylib adds the offset to a null pointer: the run's place in the bound one.
        rlDrawVertexArrayElements(first, indexCount, null);
        RenderCounters.Draw(indexCount / 3);
    }
}

using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Raylib's indexed draw of the bound vertex array, which Raylib-cs does not expose; every call is counted.</summary>
internal static unsafe partial class MeshPassNative
{
    [LibraryImport("raylib")]
    private static partial void rlDrawVertexArrayElements(int offset, int count, void* buffer);

    public static void DrawElements(int indexCount)
    {
        rlDrawVertexArrayElements(0, indexCount, null);
        RenderCounters.Draw(indexCount / 3);
    }
}

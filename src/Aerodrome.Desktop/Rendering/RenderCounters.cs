namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// What the renderer sent to the GPU in the frame being drawn: every draw call of the 3D view (meshes,
/// sky, particle batches, shadow passes) adds itself here with its triangles. The 2D layer is batched
/// by Raylib and counts its quads and texts instead. Read by the frame statistics and the F3 display.
/// </summary>
public static class RenderCounters
{
    public static int DrawCalls { get; private set; }
    public static long Triangles { get; private set; }
    public static int UiItems { get; private set; }

    /// <summary>Passes over a widget's text line's glyphs to draw its outline: one when worked out per glyph, eight as copies.</summary>
    public static int OutlinePasses { get; private set; }

    /// <summary>Meshes and textures sent to the GPU (a scene's first frame should find them there already).</summary>
    public static int Uploads { get; private set; }

    public static void Upload() => Uploads++;

    /// <summary>Programs of the 3D view made in this frame (a load makes what its scene can need; after it, none should be).</summary>
    public static int ProgramsBuilt { get; private set; }

    /// <summary>Programs made since the process started, never reset (a load's share is taken from it).</summary>
    public static long ProgramsEver { get; private set; }

    public static void ProgramBuilt()
    {
        ProgramsBuilt++;
        ProgramsEver++;
    }

    public static void Draw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public static void Ui(int items = 1) => UiItems += items;

    public static void Outline(int passes) => OutlinePasses += passes;

    /// <summary>At the start of a frame's drawing.</summary>
    public static void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        UiItems = 0;
        OutlinePasses = 0;
        Uploads = 0;
        ProgramsBuilt = 0;
    }
}

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>What the frames of one scene cost, over every visit to it: times, draws, allocations, collections.</summary>
public sealed class SceneStats
{
    public SceneStats(string scene) => Scene = scene;

    public string Scene { get; }
    public FrameHistogram Times { get; } = new();
    public long Frames => Times.Count;

    public long DrawCalls, Triangles, AllocatedBytes, UiItems, OutlinePasses;

    /// <summary>Programs of the 3D view made while the scene ran, after the frame of its load.</summary>
    public long ProgramsBuilt;
    public int MaxDrawCalls;
    public long MaxTriangles, MaxAllocatedBytes;
    public int Gen0, Gen1, Gen2;

    /// <summary>The last frame's figures, for the on-screen display.</summary>
    public double LastMs;
    public int LastDrawCalls;
    public long LastTriangles, LastAllocatedBytes;

    public void Add(double ms, int draws, long triangles, int uiItems, long allocated, int gen0, int gen1, int gen2)
    {
        UiItems += uiItems;
        Times.Add(ms);
        DrawCalls += draws;
        Triangles += triangles;
        AllocatedBytes += allocated;
        if (draws > MaxDrawCalls) MaxDrawCalls = draws;
        if (triangles > MaxTriangles) MaxTriangles = triangles;
        if (allocated > MaxAllocatedBytes) MaxAllocatedBytes = allocated;
        Gen0 += gen0;
        Gen1 += gen1;
        Gen2 += gen2;
        LastMs = ms;
        LastDrawCalls = draws;
        LastTriangles = triangles;
        LastAllocatedBytes = allocated;
    }

    public double Per(long total) => Frames == 0 ? 0 : total / (double)Frames;
}

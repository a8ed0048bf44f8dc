namespace Aerodrome.Desktop.Diagnostics;

/// <summary>One scene load: how long it took, the frame it happened in, and the slowest frame of the two seconds after.</summary>
public sealed class SceneLoadStats
{
    /// <summary>Frames after a load that count as its aftermath (two seconds at 60 a second).</summary>
    public const int AfterFrames = 120;

    public SceneLoadStats(string scene, double loadMs)
    {
        Scene = scene;
        LoadMs = loadMs;
    }

    public string Scene { get; }

    /// <summary>From the start of the build to the scene enabled and its meshes made ready.</summary>
    public double LoadMs { get; }

    /// <summary>The whole frame the load happened in (null for the first scene, loaded before any frame).</summary>
    public double? FrameMs { get; set; }

    /// <summary>Meshes and textures the first frame after the load still had to send to the GPU.</summary>
    public int? FirstFrameUploads { get; set; }

    /// <summary>Programs of the 3D view the load's frame made (those the menus made ahead it finds made).</summary>
    public int ProgramsBuilt { get; set; }

    public int FramesAfter { get; set; }
    public double MaxFrameAfterMs { get; set; }

    /// <summary>Which frame after the load was the slowest (1: the first drawn after it).</summary>
    public int MaxFrameAfterAt { get; set; }

    /// <summary>Collections of any generation during the slowest frame, and the deepest of them (-1: none).</summary>
    public int MaxFrameAfterCollections { get; set; }
    public int MaxFrameAfterDeepestGen { get; set; } = -1;

    /// <summary>Meshes and textures sent to the GPU, and programs made, in the slowest frame.</summary>
    public int MaxFrameAfterUploads { get; set; }
    public int MaxFrameAfterPrograms { get; set; }
}

namespace Aerodrome.Engine;

/// <summary>Draws a frame: the 3D view of the active camera, the UI widgets and the immediate-mode pass.</summary>
public interface IRenderBackend
{
    void Render(Runtime runtime);
}

namespace Aerodrome.Engine;

/// <summary>
/// Something that lives beside the scenes rather than in one (an advert banner, a screen fade):
/// stepped every frame after the late updates and drawn after the immediate-mode pass.
/// </summary>
public interface IOverlay
{
    void Step(Runtime runtime);
    void Draw(Gui gui);
}

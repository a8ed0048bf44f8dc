using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>Counts what the game sees of the back key and the left mouse button.</summary>
public sealed class BackKeyProbe : Component
{
    public int BackPresses;
    public int BackReleases;
    public int Clicks;

    protected override void Update()
    {
        if (Input.BackPressed) BackPresses++;
        if (Input.BackReleased) BackReleases++;
        if (Input.GetMouseButtonUp(MouseButton.Left)) Clicks++;
    }
}

using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>Slides its element in from the right, then gives it a small horizontal punch.</summary>
public sealed class MoveSample : Component
{
    protected override void Start()
    {
        Tween.MoveFrom(SceneObject, new TweenArgs
        {
            { "x", 1000 },
            { "easeType", "easeInOutExpo" },
            { "loopType", "none" },
            { "delay", 0.1 },
            { "oncomplete", "punchImage" },
        });
    }

    void punchImage()
    {
        Tween.PunchPosition(SceneObject, new TweenArgs
        {
            { "x", -10 },
            { "easeType", "easeInOutElastic" },
            { "loopType", "none" },
            { "delay", 0.1 },
        });
    }
}

using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

// Which model, camera, lightning and tuning go with each aircraft in the opening.
public partial class CrashCutScene
{
    static int Row(int plane) => plane is >= 1 and <= 5 ? plane - 1 : 0;

    static T? Entry<T>(T?[]? list, int i) where T : class =>
        list is not null && i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>Roll and pitch effects written for aircraft 2 to 5; aircraft 1 keeps its own.</summary>
    static bool TryEffects(int plane, out float roll, out float pitch)
    {
        (roll, pitch) = plane switch
        {
            2 => (2.0f, 1.0f),
            3 => (0.7f, 0.5f),
            4 => (3.0f, 1.5f),
            5 => (1.0f, 1.2f),
            _ => (float.NaN, float.NaN),
        };
        return !float.IsNaN(roll);
    }

    SceneObject? Lightning(int plane) => plane switch
    {
        1 or 3 => lightning,
        2 or 4 or 5 => lightning2,
        _ => null,
    };

    SceneObject? ShakenCamera(int plane) => plane switch
    {
        1 or 3 => cutSceneCam,
        2 or 4 or 5 => cutSceneCam2,
        _ => null,
    };

    IFlightController? Flight => gpm?.Player.GetComponent<IFlightController>();

    Camera? MainCamera => gpm?.mainCam.GetComponent<Camera>() ?? gpm?.mainCam.GetComponentInChildren<Camera>(true);
}

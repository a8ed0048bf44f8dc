using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>
/// Switches widgets off while a panel that covers them whole is open, and on again when it closes:
/// under it they cannot be seen, and a software GL would still shade every pixel of them (the splash's
/// big title under the first start's consent question).
/// </summary>
internal sealed class HiddenUnder : Component
{
    public SceneObject? Panel;
    public SceneObject[] Hidden = [];

    protected override void LateUpdate()
    {
        bool open = Panel is { ActiveInHierarchy: true };
        foreach (var h in Hidden)
            if (h.ActiveSelf == open) h.SetActive(!open);
    }
}

/*
 * Each step reveals its stage and schedules the next by method name, so stages appear at 0, 50,
 * 100 and 150 seconds and earlier ones stay lit.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>A fire that grows: four stages revealed one after another, 50 seconds apart.</summary>
public class FireScript : Component
{
    public SceneObject?[] fire = new SceneObject?[4];

    protected override void Start() => showFire1();

    public void showFire1()
    {
        Show(0);
        Invoke("showFire2", 50f);
    }

    public void showFire2()
    {
        Show(1);
        Invoke("showFire3", 50f);
    }

    public void showFire3()
    {
        Show(2);
        Invoke("showFire4", 50f);
    }

    public void showFire4() => Show(3);

    void Show(int stage)
    {
        // A short array or empty slot skips its stage without stopping the chain.
        if (stage < fire.Length) fire[stage]?.SetActive(true);
    }
}

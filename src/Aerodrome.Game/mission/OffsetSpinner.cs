using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// A target marker or checkpoint: takes a guide arrow when it starts (City, Parking), scrolls its
/// texture, and on contact with the aircraft completes the mission, counts a checkpoint or a ring.
/// </summary>
public class OffsetSpinner : Component
{
    public float value;
    [Wired] public GamePlayManager gpm = null!;
    bool oneTimeCheck;

    protected override void Start()
    {
        int mode = GameConstants.activeMod;
        if (mode != MissionMode.City && mode != MissionMode.Parking) return;
        SceneObject chosen;
        switch (GameConstants.activePlane)
        {
            case 1:
            case 3:
                gpm.Arrow.SetActive(true);
                gpm.Arrow2.SetActive(false);
                chosen = gpm.Arrow;
                break;
            case 2:
            case 4:
            case 5:
                gpm.Arrow.SetActive(false);
                gpm.Arrow2.SetActive(true);
                chosen = gpm.Arrow2;
                break;
            default:
                return;
        }
        var look = chosen.GetComponent<LookAtTargetController>();
        if (look is not null) look.Target = Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        Log("other is: " + tag);
        if (!other.SceneObject.CompareTag("Player")) return;

        int mode = GameConstants.activeMod;
        if (mode == MissionMode.Parking)
        {
            Invoke(nameof(levelComplete), 1.5f);
        }
        else if (mode == MissionMode.Ring)
        {
            SceneObject.SetActive(false);
            GameConstants.ringCount++;
        }
        else if (mode == MissionMode.Sea)
        {
            levelComplete();
        }
        else if (mode == MissionMode.City && GameConstants.activeLevel is >= 1 and <= 3 && !oneTimeCheck)
        {
            if (GameConstants.ringCount == 9) Invoke(nameof(levelComplete), 1.5f);
            else GameConstants.ringCount++;
            oneTimeCheck = true;
        }
    }

    protected override void Update()
    {
        // Its renderer's own copy: markers sharing a look scroll at their own pace, and the look a
        // scene was given is the same in the next scene.
        var material = SceneObject.GetComponentInChildren<MeshRenderer>()?.Material;
        if (material is null) return;
        float x = material.MainTextureOffset.X + value * Time.DeltaTime;
        material.MainTextureOffset = new Vector2(x - MathF.Floor(x), 0f);
    }

    public void levelComplete() => gpm.showLevelCompletePanel(true);
}

using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>On the aircraft: running into the scenery ("Scene") or a strip ("Strip") destroys it.</summary>
public class CollisionDetection : Component
{
    [Wired] public GamePlayManager gpm = null!;
    [Wired] public SceneObject explosion = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.SceneObject;
        Log("other is: " + hit.Tag);
        if (hit.CompareTag("Scene"))
        {
            Explode();
            gpm.explosionSource.Play();
            gpm.FailMission(Cause(hit, FailReason.HitBuilding));
        }
        if (hit.CompareTag("Strip"))
        {
            Explode();
            gpm.FailMission(Cause(hit, FailReason.CrashedOnLanding));
            gpm.explosionSource.Play();
        }
    }

    /// <summary>
    /// Hitting the ground, the runway or the sea nose first or on a wing tip: the same end as running
    /// into the scenery. The scene binds it to the flight controller's rough-touchdown list.
    /// </summary>
    public void crashOnGround()
    {
        if (!gpm.Player.ActiveSelf) return;
        Log("other is: Ground");
        Explode();
        gpm.explosionSource.Play();
        // With the landing watch armed, coming down was the task: the landing went wrong.
        gpm.FailMission(GameConstants.forwardCheck ? FailReason.CrashedOnLanding : FailReason.HitGround);
    }

    // A strip belongs to a runway; anything else tagged as scenery counts as a building, unless it says otherwise.
    static FailReason Cause(SceneObject hit, FailReason byTag) => hit.GetComponent<CrashCause>()?.reason ?? byTag;

    // The explosion hangs under the aircraft: it must stay in the world where the crash happened.
    void Explode()
    {
        explosion.Transform.SetParent(null, keepWorldPose: true);
        explosion.SetActive(true);
        gpm.Player.SetActive(false);
    }
}

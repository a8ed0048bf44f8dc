/*
 * Counts a ring on the player's first contact, while Update watches the shared count and raises
 * the shared completion flag at 2, 3 or 5 rings for levels 1, 2 and 3.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>A ring of the Ring levels: counts itself once when the aircraft flies through, then hides.</summary>
public class RingCollector : Component
{
    [Wired] public AudioSource ringSource = null!;
    bool oneTimeCheck;
    bool twoTimeCheck;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || oneTimeCheck) return;
        GameConstants.ringCount++;
        ringSource.Play();
        // The ring stays active for another 1.5 seconds, so oneTimeCheck must stop further
        // contacts from counting.
        Invoke(nameof(hideObject), 1.5f);
        oneTimeCheck = true;
    }

    protected override void Update()
    {
        if (twoTimeCheck) return;
        int level = GameConstants.activeLevel, count = GameConstants.ringCount;
        if ((level == 1 && count == 2) || (level == 2 && count == 3) || (level == 3 && count == 5))
        {
            GameConstants.isLevelComplete = true;
            twoTimeCheck = true;
        }
    }

    public void hideObject() => SceneObject.SetActive(false);
}

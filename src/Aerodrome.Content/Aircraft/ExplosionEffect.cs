using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// An explosion waiting to go off: the fireball, the flash, the wreck's fire, the debris and the
/// smoke column, all on its object and the objects under it. <see cref="Trigger"/> sets it off at a
/// point, left in the world there (activating its object does the same where it stands).
/// </summary>
public sealed class ExplosionEffect : Component
{
    readonly List<ParticleEmitter> _emitters = new();

    /// <summary>Leaves whatever carried it, stands at <paramref name="point"/> and goes off, again from the start if it already had.</summary>
    public void Trigger(Vector3 point)
    {
        Transform.SetParent(null, keepWorldPose: false);
        Transform.Position = point;
        Transform.Rotation = Quaternion.Identity;
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            return;
        }
        _emitters.Clear();
        SceneObject.GetComponentsInChildren(_emitters);
        foreach (var e in _emitters)
        {
            e.Clear();
            e.Play();
        }
    }
}

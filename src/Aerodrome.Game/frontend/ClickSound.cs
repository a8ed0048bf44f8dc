using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Menu clicks play over the main camera's audio source, so a screen needs no source of its own.</summary>
public static class ClickSound
{
    public static void PlayOnMainCamera(Runtime runtime, AudioClip? clip)
    {
        var camera = Camera.Main(runtime);
        camera?.SceneObject.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}

/*
 * Sorts components by runtime type into one EnabledList per kind, ignoring kinds the switches do
 * not name. Add puts a component in its place at once, whereas Remove only marks the list stale,
 * and the next read of Items or Count drops whatever is no longer active and enabled.
 */
namespace Aerodrome.Engine;

/// <summary>
/// The enabled components the renderer, the audio mixer and the UI look for every frame, kept as they
/// are enabled and disabled, so a frame never walks every component of the scene to find them.
/// </summary>
public sealed class EnabledComponents
{
    internal EnabledComponents() { }

    public EnabledList<Camera> Cameras { get; } = new();
    public EnabledList<DirectionalLight> Lights { get; } = new();
    public EnabledList<WorldEnvironment> Environments { get; } = new();
    public EnabledList<MeshRenderer> MeshRenderers { get; } = new();
    public EnabledList<ParticleEmitter> ParticleEmitters { get; } = new();
    public EnabledList<AudioSource> AudioSources { get; } = new();
    public EnabledList<AudioListener> AudioListeners { get; } = new();
    public EnabledList<Canvas> Canvases { get; } = new();
    public EnabledList<ContactShadow> ContactShadows { get; } = new();

    /// <summary>
    /// A subclass matches the case of its base type. A component can be in one list only, since
    /// EnabledList guards entry with the single Listed flag on the component.
    /// </summary>
    internal void Add(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: MeshRenderers.Add(r); break;
            case ParticleEmitter p: ParticleEmitters.Add(p); break;
            case AudioSource s: AudioSources.Add(s); break;
            case Camera cam: Cameras.Add(cam); break;
            case DirectionalLight l: Lights.Add(l); break;
            case WorldEnvironment e: Environments.Add(e); break;
            case AudioListener a: AudioListeners.Add(a); break;
            case Canvas canvas: Canvases.Add(canvas); break;
            case ContactShadow spot: ContactShadows.Add(spot); break;
        }
    }

    /// <summary>
    /// The component itself is not passed on: the list later checks IsActiveAndEnabled, so that
    /// must be false by the next read or the component stays. Disabling 100 renderers sets one flag
    /// 100 times and costs one compaction. Keep these cases matched with Add, or a disabled
    /// component of the missing kind lingers in its list.
    /// </summary>
    internal void Remove(Component c)
    {
        switch (c)
        {
            case MeshRenderer: MeshRenderers.MarkStale(); break;
            case ParticleEmitter: ParticleEmitters.MarkStale(); break;
            case AudioSource: AudioSources.MarkStale(); break;
            case Camera: Cameras.MarkStale(); break;
            case DirectionalLight: Lights.MarkStale(); break;
            case WorldEnvironment: Environments.MarkStale(); break;
            case AudioListener: AudioListeners.MarkStale(); break;
            case Canvas: Canvases.MarkStale(); break;
            case ContactShadow: ContactShadows.MarkStale(); break;
        }
    }
}

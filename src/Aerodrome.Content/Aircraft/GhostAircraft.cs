using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content;

/// <summary>
/// The ghost of the best flight: the five aircraft models again, in a pale see-through glass that
/// casts no shadow, with nothing that meets the scenery; the playback shows the one that flew.
/// </summary>
public static class GhostAircraft
{
    static readonly Lazy<Material> Glass = new(() => new Material("GhostGlass", new Color(0.62f, 0.9f, 1f, 0.5f)) { Transparent = true, Emission = new Color(0.12f, 0.24f, 0.34f, 1f) });

    public static GhostPlayback Build(SceneBuilder b)
    {
        var root = b.Create("Ghost");
        var models = new SceneObject?[AircraftCatalog.Count];
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < models.Length; i++)
        {
            var model = AircraftRig.Model(b, root, i + 1, "Ghost" + (i + 1));
            renderers.Clear();
            model.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
            {
                r.SharedMaterial = Glass.Value;
                r.CastShadows = false;
            }
            models[i] = model.Inactive();
        }
        var playback = root.AddComponent<GhostPlayback>();
        playback.models = models;
        return playback;
    }
}

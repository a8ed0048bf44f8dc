using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The objects of the shared world that mission scenes wire to.</summary>
public sealed record WorldSite(SceneObject Root, SceneObject Runway, SceneObject Apron, SceneObject AirportDestination);

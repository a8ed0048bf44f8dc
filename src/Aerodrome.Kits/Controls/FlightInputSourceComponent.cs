using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// An input source that hands itself to a flight controller while it is enabled, so that showing or
/// hiding a control scheme's root switches the scheme on and off.
/// </summary>
public abstract class FlightInputSourceComponent : Component, IFlightInputSource
{
    /// <summary>The controller to steer; when empty, the one on this object or its parents.</summary>
    public FlightController? planeController;

    FlightController? _registered;

    protected override void OnEnable()
    {
        _registered = planeController ?? FindOnParents();
        _registered?.AddInputSource(this);
    }

    protected override void OnDisable()
    {
        _registered?.RemoveInputSource(this);
        _registered = null;
    }

    FlightController? FindOnParents()
    {
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<FlightController>() is { } c) return c;
        return null;
    }

    public abstract void AddTo(ref FlightCommand command);
}

using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Automation;

/// <summary>
/// A development aid that flies the current mission as a player would, through the flight controller's
/// inputs only (its throttle moves the thrust slider as the keys do): it never moves the aircraft itself. Off unless a script turns it on.
/// </summary>
public sealed class Autopilot : IAutopilot, IOverlay, IFlightInputSource
{
    readonly PilotBrain _brain = new();
    readonly MissionNavigator _navigator = new();
    FlightController? _attached;
    string _scene = "";
    PilotGoal _goal = PilotGoal.Hold;

    public bool Engaged { get; set; }

    public PilotGoal Goal => _goal;

    /// <summary>Registers an autopilot with the runtime, switched off.</summary>
    public static Autopilot Install(Runtime rt)
    {
        var pilot = new Autopilot();
        rt.Services.Set<IAutopilot>(pilot);
        rt.Overlays.Add(pilot);
        return pilot;
    }

    public void Step(Runtime rt)
    {
        if (rt.Scenes.ActiveSceneName != _scene)
        {
            _scene = rt.Scenes.ActiveSceneName;
            _attached = null;
            _navigator.Reset();
        }
        if (!Engaged)
        {
            Detach();
            return;
        }
        if (_attached is null || _attached.IsDestroyed)
        {
            _attached = rt.FindComponent<FlightController>();
            _attached?.AddInputSource(this);
        }
        _goal = _attached is null ? PilotGoal.Hold : _navigator.Choose(rt, _attached);
    }

    public void Draw(Gui gui)
    {
    }

    public void AddTo(ref FlightCommand command)
    {
        if (!Engaged || _attached is null || !_attached.IsActiveAndEnabled) return;
        var c = _brain.Steer(_goal, _attached.Model, _attached.Altitude);
        command.Roll += c.Roll;
        command.Pitch += c.Pitch;
        command.Yaw += c.Yaw;
        command.Throttle += c.Throttle;
        command.Brake += c.Brake;
    }

    void Detach()
    {
        _attached?.RemoveInputSource(this);
        _attached = null;
    }
}

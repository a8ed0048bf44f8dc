using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

public sealed partial class MissionCues
{
    const string PullUp = "PULL UP", PullUpHint = "Raise the nose (S or Down) and add power";
    const string Stall = "STALL", StallHint = "Too slow: lower the nose and add power (Shift)";
    const string TurnBackHint = "You are leaving the area: follow the arrow home";
    const string Touchdown = "Stay down until the count ends";
    const string SlowDown = "SLOW DOWN", SlowDownHint = "Brake (Space) and stop on the green pad";
    const string Missed = "MISSED", MissedHint = "Turn round and fly through it: follow the arrow";
    const string Home = "AIRPORT", Below = "BELOW";
    /// <summary>Metres above or below the aircraft from which the target's distance carries an arrow.</summary>
    const float RiseShown = 15f;
    /// <summary>A target behind the aircraft within this many metres has been flown past.</summary>
    const float MissedRange = 250f;
    /// <summary>Closer than this to a target's middle, the aircraft went through it.</summary>
    const float ThroughRange = 25f;

    bool _alarming;
    Transform? _nearestOf;
    float _nearest;

    void ShowTarget()
    {
        if (targetName is not null && _mode != MissionMode.Ring)
        {
            bool homeward = area is not null && area.State != AreaState.Inside;
            targetName.Text = homeward ? Home
                : _mode == MissionMode.City ? _checkpoint.Get(Math.Min(GameConstants.ringCount + 1, 10))
                : _fixedName;
        }
        if (targetDistance is null) return;
        var target = ArrowTarget();
        var p = gpm!.Player.Transform.Position;
        if (target is null)
        {
            bool overWater = _mode == MissionMode.Sea && Runtime.Physics.HeightBelow(p).Kind == SurfaceKind.Water;
            targetDistance.Text = overWater ? Below : "";
            _distanceKey = int.MinValue;
            return;
        }
        var to = target.Position - p;
        // An arrow when the target lies well above or below: a gate lower than the aircraft is easy to fly over.
        int rise = to.Y > RiseShown ? 1 : to.Y < -RiseShown ? -1 : 0;
        int key = HudNumbers.Distances.Key(to.Length()) * 3 + rise + 1;
        if (key == _distanceKey) return;
        _distanceKey = key;
        targetDistance.Text = _distances.Text(key / 3, rise);
    }

    /// <summary>
    /// A checkpoint or ring gone by beside, above or below: close, now behind the aircraft, and never
    /// come near enough to have been flown through (the last gate stays up while its completion is due).
    /// </summary>
    bool MissedTarget()
    {
        if (_mode is not (MissionMode.City or MissionMode.Ring) || ArrowTarget() is not { } target) return false;
        var plane = gpm!.Player.Transform;
        var to = target.Position - plane.Position;
        float distance = to.Length();
        if (target != _nearestOf) (_nearestOf, _nearest) = (target, distance);
        _nearest = MathF.Min(_nearest, distance);
        return _nearest > ThroughRange && distance < MissedRange && System.Numerics.Vector3.Dot(to, plane.Forward) < 0f;
    }

    /// <summary>What the guide arrow in use points at, if one shows.</summary>
    Transform? ArrowTarget()
    {
        var arrow = gpm!.Arrow2.ActiveSelf ? gpm.Arrow2 : gpm.Arrow;
        if (!arrow.ActiveInHierarchy) return null;
        return arrow.GetComponent<LookAtTargetController>()?.Target;
    }

    void ShowWarning()
    {
        var f = flight!;
        string text = "", hint = "";
        var color = Danger;
        bool danger = false;
        bool flying = !gpm!.Outcome.IsOver && gpm.Player.ActiveSelf && Time.TimeScale > 0f;
        if (flying)
        {
            bool airborne = f.Contact == FlightContact.Airborne;
            float sink = -f.VerticalSpeed;
            if (airborne && sink > PullUpSink && f.Altitude < sink * PullUpSeconds)
                (text, hint, danger) = (PullUp, PullUpHint, true);
            else if (f.StallWarning)
                (text, hint, danger) = (Stall, StallHint, true);
            else if (area is not null && area.State == AreaState.Outside)
                (text, hint, danger) = (_turnBack.Get((int)MathF.Ceiling(area.SecondsLeft)), TurnBackHint, true);
            else if (area is not null && area.State == AreaState.NearEdge)
                (text, hint, color) = ("TURN BACK", TurnBackHint, Caution);
            else if (MissedTarget())
                (text, hint, color) = (Missed, MissedHint, Caution);
            else if (GameConstants.forwardCheck && Mathf.RoundToInt(f.Altitude) <= 2 && gpm.targetTime > 0f)
                (text, hint, color) = (_touchdown.Get((int)MathF.Ceiling(gpm.targetTime)), Touchdown, Good);
            else if (_mode == MissionMode.Parking && f.ForwardSpeed > 6f && ArrowTarget() is { } pad
                     && System.Numerics.Vector3.Distance(pad.Position, gpm.Player.Transform.Position) < 90f)
                (text, hint, color) = (SlowDown, SlowDownHint, Caution);
        }
        if (warning is not null)
        {
            warning.Text = text;
            warning.Color = color;
        }
        if (warningHint is not null) warningHint.Text = hint;
        if (alarm is null || danger == _alarming) return;
        _alarming = danger;
        if (danger) alarm.Play();
        else alarm.Stop();
    }
}

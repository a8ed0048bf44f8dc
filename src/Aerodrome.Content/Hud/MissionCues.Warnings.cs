using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

public sealed partial class MissionCues
{
    const string PullUp = "PULL UP", PullUpHint = "Raise the nose (S or Down) and add power";
    const string Stall = "STALL", StallHint = "Too slow: lower the nose and add power (Shift)";
    const string TurnBackHint = "You are leaving the area: follow the arrow home";
    const string Touchdown = "Stay on the ground until the count ends";
    const string SlowDown = "SLOW DOWN", SlowDownHint = "Brake (Space) and stop on the green pad";
    const string Home = "AIRPORT", Below = "BELOW";

    bool _alarming;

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
        int key = HudNumbers.Distances.Key(System.Numerics.Vector3.Distance(p, target.Position));
        if (key == _distanceKey) return;
        _distanceKey = key;
        targetDistance.Text = _distances.Text(key);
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

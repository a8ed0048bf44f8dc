using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Fills in what the end panels say beyond the scores: on the fail panel, why the mission failed and
/// what to try next time; on the complete panel, the coins the flight earned.
/// </summary>
public sealed class EndPanelTexts : Component
{
    [Wired] public GamePlayManager? gpm;
    [Wired] public UiText? failReason;
    [Wired] public UiText? failHint;
    [Wired] public UiText? coinsEarned;

    bool _failShown, _coinsShown;

    public static (string Reason, string Hint) Explain(FailReason reason) => reason switch
    {
        FailReason.HitBuilding => ("You hit a building", "Steer round what stands in the way, or climb over it."),
        FailReason.HitGround => ("You hit the ground", "Keep an eye on the altitude and pull up (S) before the hills."),
        FailReason.CrashedOnLanding => ("You crashed on landing", "Come down slowly with the wings level and the nose just above the horizon."),
        FailReason.RanOutOfTime => ("You ran out of time", "Follow the arrow straight to the target; more power flies faster."),
        FailReason.LeftArea => ("You left the area", "Turn back when the warning shows: the arrow points home."),
        _ => ("Mission failed", "Have another go."),
    };

    protected override void LateUpdate()
    {
        if (gpm is null) return;
        if (!_failShown && gpm.Outcome.IsFailed)
        {
            _failShown = true;
            var (reason, hint) = Explain(gpm.Outcome.Reason);
            if (failReason is not null) failReason.Text = reason;
            if (failHint is not null) failHint.Text = hint;
        }
        if (!_coinsShown && gpm.Outcome.IsCompleted)
        {
            _coinsShown = true;
            if (coinsEarned is not null) coinsEarned.Text = "+" + gpm.CoinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

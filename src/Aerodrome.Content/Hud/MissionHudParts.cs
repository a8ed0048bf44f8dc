/*
 * Carries references from the code that builds the display to the code that uses it, with no
 * behaviour of its own. The properties are required and init-only, so an object initialiser must
 * set them all and none can be pointed at another widget later; adding one breaks compilation
 * wherever the object is created until it is set there. RaceHud.Build reads Root, CoinsEarned and
 * CompletePanel to hang its own widgets beside these.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>The widgets of a mission's display and panels, for the scene to wire to its components.</summary>
public sealed class MissionHudParts
{
    /// <summary>
    /// RaceHud.Build creates its split box under this object, so the root must exist before the
    /// race display is built.
    /// </summary>
    public required SceneObject Root { get; init; }

    // Flying display.
    public required UiText Altitude { get; init; }
    public required SceneObject Countdown { get; init; }
    public required UiText RingsLeft { get; init; }
    /// <summary>
    /// Held apart from the slider below: a SceneObject can be switched on or off as a whole, while
    /// the UiSlider is the control itself.
    /// </summary>
    public required SceneObject ThrustSlider { get; init; }
    public required UiSlider Thrust { get; init; }
    public required UiButton TiltButton { get; init; }
    public required UiButton ButtonsButton { get; init; }
    public required SceneObject TiltControls { get; init; }
    public required SceneObject ButtonControls { get; init; }
    public required UiButton PitchDown { get; init; }
    public required UiButton PitchUp { get; init; }
    public required UiButton RollLeft { get; init; }
    public required UiButton RollRight { get; init; }
    public required UiButton YawLeft { get; init; }
    public required UiButton YawRight { get; init; }
    public required UiButton CameraButton { get; init; }
    public required UiButton PauseButton { get; init; }

    // Instruments, the target and the cues over the view.
    public required FlightInstrumentParts Instruments { get; init; }
    public required UiText TargetName { get; init; }
    public required UiText TargetDistance { get; init; }
    public required UiText Warning { get; init; }
    public required UiText WarningHint { get; init; }
    public required UiText PassCue { get; init; }

    // Objective dialog.
    public required SceneObject Dialog { get; init; }
    public required UiText DialogText { get; init; }
    public required UiButton DialogOk { get; init; }

    // Panels.
    public required SceneObject PausePanel { get; init; }
    public required UiButton Resume { get; init; }
    public required UiButton PauseRestart { get; init; }
    public required UiButton PauseOptions { get; init; }
    public required UiButton PauseMenu { get; init; }

    public required SceneObject CompletePanel { get; init; }
    public required UiText TimeFlown { get; init; }
    public required UiText Score { get; init; }
    public required UiText Best { get; init; }
    /// <summary>
    /// RaceHud.Build puts the line against the best under this text's parent, so moving the text to
    /// another parent moves that line too. Without a parent, CompletePanel takes its place.
    /// </summary>
    public required UiText CoinsEarned { get; init; }
    public required UiButton Next { get; init; }
    public required UiButton CompleteRestart { get; init; }
    public required UiButton CompleteMenu { get; init; }

    public required SceneObject FailPanel { get; init; }
    public required UiText FailReason { get; init; }
    public required UiText FailHint { get; init; }
    public required UiButton FailRestart { get; init; }
    public required UiButton FailMenu { get; init; }
    public required UiButton SkipLevel { get; init; }

    public required SceneObject RateUsPanel { get; init; }
    public required UiButton Rate { get; init; }
    public required UiButton CloseRate { get; init; }
}

using System.Numerics;
using Aerodrome.Content.Hud;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.World;

/// <summary>
/// What every mission scene holds: the shared world, the mission controller and level layout, the
/// aircraft, the camera rig, the sounds and the display with its panels, wired to each other.
/// The levels are added by each mode's layout.
/// </summary>
public static class MissionScene
{
    public static MissionContext Build(SceneBuilder b, int mode, MissionBuildOptions options)
    {
        // A mission scene always flies its own mode: the level selection only ever loads the scene of
        // the chosen mode, and a scene started straight from the command line gets it right as well.
        b.Create("SceneMode").With<SceneMode>(m => m.mode = mode);
        var world = SharedWorld.Build(b);

        var gamePlay = b.Create("GamePlay");
        var gpm = gamePlay.AddComponent<GamePlayManager>();
        var lm = gamePlay.AddComponent<LevelManager>();
        lm.gpm = gpm;
        gpm.lm = lm;
        lm.airportDest = world.AirportDestination;
        gpm.ArrowDestination = world.AirportDestination;

        var (player, flight, loader) = MissionPlayer.Build(b, gpm, mode, options.StandInFlight);
        gpm.Player = player;
        var camera = Camera(b, player, mode, loader);
        gpm.mainCam = camera;
        gpm.planeCam = camera;

        var audio = b.Create("Audio", gamePlay);
        gpm.btnSource = Sound(b, audio, "ButtonSound", GameSounds.Click, 0.8f);
        gpm.explosionSource = Sound(b, audio, "ExplosionSound", GameSounds.Explosion, 1f);
        gpm.thunderSource = Sound(b, audio, "ThunderSound", GameSounds.Thunder, 1f);
        var ring = Sound(b, audio, "RingSound", GameSounds.RingChime, 0.9f);
        gpm.ringSource = ring;
        gpm.GPMusic = Sound(b, audio, "Music", GameSounds.MissionMusic, 0.35f);
        gpm.GPMusic.Loop = true;
        gpm.GPMusic.Channel = AudioChannel.Music;
        gpm.GPMusic.PlayOnAwake = true;

        var hud = MissionHud.Build(b, mode);
        Wire(b, gpm, lm, hud, flight, loader, mode);
        Display(gamePlay, gpm, hud, flight, world, Sound(b, audio, "ChimeSound", GameSounds.RingChime, 0.9f), Sound(b, audio, "AlarmSound", GameSounds.Alarm, 0.7f));
        if (mode == MissionMode.Ring) Radar(b, player, hud);
        return new MissionContext(mode, world, gpm, lm, player, flight, camera, hud, ring);
    }

    static SceneObject Camera(SceneBuilder b, SceneObject player, int mode, PlaneLoader loader)
    {
        var cam = b.Create("Main Camera").WithTag("MainCamera").At(0f, 10f, -30f);
        cam.With<Camera>(c => { c.FarClipPlane = 7000f; c.NearClipPlane = 0.5f; c.FieldOfView = 60f; });
        cam.With<AudioListener>();
        float view = AircraftCatalog.ViewScale(GameConstants.activePlane);
        var rig = cam.AddComponent<FollowCameraRig>();
        rig.distance = 24f * view;
        rig.height = 7f * view;
        rig.moveSpeed = 5f;
        rig.target = player.Transform;
        var vehicle = cam.AddComponent<VehicleCameraController>();
        vehicle.distance = 22f * view;
        vehicle.height = 9f * view;
        vehicle.target = player.Transform;
        // Parking is watched by the vehicle camera; every other mode by the follow rig.
        if (mode == MissionMode.Parking) rig.Enabled = false;
        else vehicle.Enabled = false;
        loader.mainCam = rig;
        loader.carCam = vehicle;
        return cam;
    }

    static AudioSource Sound(SceneBuilder b, SceneObject parent, string name, AudioClip clip, float volume)
    {
        var s = b.Create(name, parent).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.PlayOnAwake = false;
        s.SpatialBlend = 0f;
        return s;
    }

    static void Wire(SceneBuilder b, GamePlayManager gpm, LevelManager lm, MissionHudParts hud, FlightController flight, PlaneLoader loader, int mode)
    {
        gpm.main_UI = hud.Root;
        gpm.dialog = hud.Dialog;
        gpm.dialogText = hud.DialogText;
        gpm.altitude = hud.Altitude;
        gpm.gamePlayTime = hud.TimeFlown;
        gpm.currentScore = hud.Score;
        gpm.highScore = hud.Best;
        gpm.ringsLeft = hud.RingsLeft;
        gpm.pausePanel = hud.PausePanel;
        gpm.levelCompletePanel = hud.CompletePanel;
        gpm.levelFailPanel = hud.FailPanel;
        gpm.rateUsPanel = hud.RateUsPanel;
        gpm.nextBtn = hud.Next.SceneObject;

        var time = hud.Countdown.AddComponent<LevelTime>();
        time.gpm = gpm;
        time.levelTime = 180f; // only read for a level outside the table
        gpm.levelTime = time;

        var speed = hud.ThrustSlider.AddComponent<ToggleSpeed>();
        speed.planeController = flight.SceneObject.GetComponent<IFlightController>();
        speed.tiltControls = hud.TiltControls;
        speed.buttonControls = hud.ButtonControls;
        hud.Thrust.MinValue = 0f;
        hud.Thrust.MaxValue = 60f;
        hud.Thrust.SetValueWithoutNotify(flight.Settings.MaxEnginePower);
        hud.Thrust.OnValueChanged.Add(_ => speed.changeSpeed());
        // The slider is the power lever: its whole range is the engine's, and its knob follows the throttle keys.
        hud.ThrustSlider.With<ThrustLever>(l => l.flight = flight);
        hud.TiltButton.OnClick.Add(speed.toTilt);
        hud.ButtonsButton.OnClick.Add(speed.toButtons);
        hud.Root.With<OnScreenControls>(c =>
        {
            c.schemeSwitch = hud.TiltButton.SceneObject.Parent;
            c.tilt = hud.TiltControls;
            c.buttons = hud.ButtonControls;
        });
        ShowsChosen(hud.TiltButton, hud.TiltControls, "TILT");
        ShowsChosen(hud.ButtonsButton, hud.ButtonControls, "BUTTONS");
        lm.ThrustSlider = hud.ThrustSlider.Parent;
        lm.joystick = hud.ButtonControls;

        hud.TiltControls.With<TiltFlightInput>(t => t.planeController = flight);
        hud.ButtonControls.With<ButtonsFlightInput>(i =>
        {
            i.planeController = flight;
            i.up = hud.PitchDown; i.down = hud.PitchUp; i.left = hud.RollLeft; i.right = hud.RollRight;
            i.yawLeft = hud.YawLeft; i.yawRight = hud.YawRight;
        });

        // In the Parking mode the camera button flips the vehicle camera between its two views.
        hud.CameraButton.OnClick.Add(mode == MissionMode.Parking ? loader.toggleCam : gpm.toggleCam);
        // C (or the pad's Y) presses the camera button, so the key works only while the button is shown.
        var cameraButton = hud.CameraButton;
        b.Create("CameraKey").With<KeyAction>(k => { k.Action = InputAction.Camera; k.OnPressed.Add(cameraButton.Click); });
        hud.PauseButton.OnClick.Add(() => gpm.showPausePanel(true));
        hud.DialogOk.OnClick.Add(gpm.closeObjDialog);

        hud.Resume.OnClick.Add(() => gpm.showPausePanel(false));
        hud.PauseRestart.OnClick.Add(gpm.restart);
        hud.PauseMenu.OnClick.Add(gpm.gotoMainMenu);
        hud.PauseOptions.OnClick.Add(Options.OptionsScreen.Build(b).Open);

        hud.Next.OnClick.Add(gpm.gotoNextLevel);
        hud.CompleteRestart.OnClick.Add(gpm.restartWithAd);
        hud.CompleteMenu.OnClick.Add(gpm.gotoMainMenuWithAd);

        hud.FailRestart.OnClick.Add(gpm.restartWithAd2);
        hud.FailMenu.OnClick.Add(gpm.gotoMainMenuWithAd);
        hud.SkipLevel.OnClick.Add(gpm.skipLevelWithVideo);

        hud.Rate.OnClick.Add(gpm.rateUs);
        hud.CloseRate.OnClick.Add(gpm.closeRateUsPanel);
    }

    /// <summary>The instruments, the cues over the view, the end panels' texts and the edge of the area.</summary>
    static void Display(SceneObject gamePlay, GamePlayManager gpm, MissionHudParts hud, FlightController flight, WorldSite world,
        AudioSource chime, AudioSource alarm)
    {
        alarm.Loop = true;
        // Ahead of the aircraft in the scene: the arrow it swings home is the one the arrow then turns to.
        var area = gamePlay.AddComponent<AreaWatch>();
        area.gpm = gpm;
        area.home = world.AirportDestination;
        var i = hud.Instruments;
        hud.Root.With<FlightInstruments>(f =>
        {
            f.flight = flight;
            f.gpm = gpm;
            f.speed = i.Speed; f.climb = i.Climb; f.power = i.Power; f.powerFill = i.PowerFill; f.attitude = i.Attitude;
        });
        hud.Root.With<MissionCues>(c =>
        {
            c.gpm = gpm; c.flight = flight; c.area = area;
            c.targetName = hud.TargetName; c.targetDistance = hud.TargetDistance;
            c.warning = hud.Warning; c.warningHint = hud.WarningHint; c.passCue = hud.PassCue;
            c.chime = chime; c.alarm = alarm;
        });
        hud.Root.With<EndPanelTexts>(e => { e.gpm = gpm; e.failReason = hud.FailReason; e.failHint = hud.FailHint; e.coinsEarned = hud.CoinsEarned; });
    }

    static void ShowsChosen(UiButton button, SceneObject scheme, string text) =>
        button.SceneObject.With<SelectedWhileActive>(m =>
        {
            m.target = scheme;
            m.label = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>();
            m.idleText = text;
            m.selectedText = "\u2713 " + text;
            m.idleColor = new Color(0.2f, 0.28f, 0.42f, 0.85f);
            m.selectedColor = HudStyle.Calm;
        });

    static void Radar(SceneBuilder b, SceneObject player, MissionHudParts hud)
    {
        var scaler = new RadarScaler();
        var disc = b.Image("RadarDisc", hud.Root, Place.TopLeft(scaler.Corner.X, scaler.Corner.Y), new Vector2(scaler.Side, scaler.Side),
            new Color(0.02f, 0.1f, 0.06f, 0.55f), scaler.Side * 0.5f, blocks: false).SceneObject;
        b.Label("RadarNorth", disc, Place.Top(0f, 4f), new Vector2(40f, 24f), "N", 18f, HudStyle.Dim, outline: HudStyle.Shade);
        // The aircraft's radar, moved to the top left, clear of the thrust slider, with blips sized for its range.
        var radar = player.GetComponent<RadarSystem>() ?? player.AddComponent<RadarSystem>();
        radar.NavBG = null;
        radar.PositionAlignment = Alignment.LeftTop;
        radar.EnemyTag = ["Ring", "Player"];
        radar.Navtexture = [RadarBlips.Ring, RadarBlips.Self];
        radar.Distance = 100f;
        radar.Scale = RadarBlips.Scale;
        radar.Alpha = 0f;
        radar.MapRotation = true;
        radar.Player = player;
        hud.Root.With<RadarScaler>(s => { s.radar = radar; s.canvas = hud.Root.GetComponent<Canvas>(); });
    }
}

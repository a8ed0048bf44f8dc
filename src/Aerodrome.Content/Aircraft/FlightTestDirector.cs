/*
 * Turns key presses into scene loads and camera switches, and polls the flight controller for a
 * two-line overlay. The chosen aircraft lives in GameConstants.activePlane, which
 * FlightTestScene.Build reads when the scene is built again, so changing aircraft and restarting
 * both go through a scene load instead of resetting state here. Update refreshes the cached
 * readout, and OnGui only draws it.
 */
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// Runs the flight test field: 1 to 5 pick the aircraft, C switches between the chase and the fixed
/// camera, R puts the aircraft back on the runway; a small readout shows speed, height and throttle.
/// </summary>
public sealed class FlightTestDirector : Component
{
    [Wired] public FlightController? flight;
    [Wired] public PlaneLoader? loader;
    [Wired] public FollowCameraRig? followRig;
    [Wired] public VehicleCameraController? vehicleCam;

    bool _fixedView;
    /// <summary>
    /// Last shown values, started at int.MinValue so that the first comparison fails and the text
    /// gets built.
    /// </summary>
    int _speed = int.MinValue, _height = int.MinValue, _throttle = int.MinValue;
    FlightContact _contact = (FlightContact)(-1);
    bool _stalled;
    string _readout = "";
    string _title = "";

    protected override void Start() =>
        _title = $"Flight test: {AircraftCatalog.Names[AircraftCatalog.Index(GameConstants.activePlane)]}   (1-5 aircraft, C camera, R restart)";

    protected override void Update()
    {
        for (int i = 0; i < AircraftCatalog.Count; i++)
        {
            // Needs the digit keys to have consecutive values: i = 2 tests the 3 key and stores
            // aircraft 3, as activePlane counts from 1.
            if (!Input.GetKeyDown(Key.Digit1 + i)) continue;
            GameConstants.activePlane = i + 1;
            Runtime.Scenes.LoadScene(FlightTestScene.Name);
        }
        if (Input.GetKeyDown(Key.R)) Runtime.Scenes.LoadScene(FlightTestScene.Name);
        if (Input.GetKeyDown(Key.C) || Input.GetKeyDown(Key.PadY)) ToggleView();
        UpdateReadout();
    }

    void ToggleView()
    {
        if (followRig is null || vehicleCam is null || loader is null) return;
        _fixedView = !_fixedView;
        int k = AircraftCatalog.Index(GameConstants.activePlane);
        vehicleCam.target = followRig.target;
        // An aircraft with no entry in planeFixedCam gets null instead of an index past the end.
        vehicleCam.fixedTarget = k < loader.planeFixedCam.Length ? loader.planeFixedCam[k].Transform : null;
        vehicleCam.mode = VehicleCameraController.FixedMode;
        // Both components sit on the one camera object, so exactly one is enabled after a switch.
        vehicleCam.Enabled = _fixedView;
        followRig.Enabled = !_fixedView;
        if (!_fixedView) followRig.Snap();
    }

    // The text is rebuilt only when a shown value changes.
    void UpdateReadout()
    {
        if (flight is null) return;
        int speed = Mathf.RoundToInt(flight.ForwardSpeed), height = Mathf.RoundToInt(flight.Altitude);
        int throttle = Mathf.RoundToInt(flight.Throttle * 100f);
        // Compared after rounding: a speed going from 41.2 to 41.4 stays 41 and builds no new
        // string.
        if (speed == _speed && height == _height && throttle == _throttle && flight.Contact == _contact && flight.Stalled == _stalled) return;
        (_speed, _height, _throttle, _contact, _stalled) = (speed, height, throttle, flight.Contact, flight.Stalled);
        string where = _contact switch { FlightContact.Wheels => "on wheels", FlightContact.Floats => "on floats", _ => "flying" };
        _readout = $"speed {speed}   height {height} M   throttle {throttle} %   {where}{(_stalled ? "   STALL" : "")}";
    }

    protected override void OnGui(Gui gui)
    {
        gui.DrawRect(new Rect(0, 0, gui.ScreenWidth, 64), new Color(0, 0, 0, 0.35f));
        gui.Color = Color.White;
        gui.DrawText(new Rect(16, 6, gui.ScreenWidth - 32, 26), _title, 20);
        gui.Color = _stalled ? new Color(1f, 0.35f, 0.3f) : new Color(0.85f, 0.95f, 1f);
        gui.DrawText(new Rect(16, 34, gui.ScreenWidth - 32, 26), _readout, 20);
        // Puts back white so the readout's tint does not carry over to later drawing.
        gui.Color = Color.White;
    }
}

using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>Shows the chosen aircraft and points the camera of the mode at it.</summary>
public class PlaneLoader : Component
{
    /// <summary>The camera rig that follows the aircraft in every mode but Parking.</summary>
    public FollowCameraRig? mainCam;

    /// <summary>The camera that watches the aircraft in the Parking mode.</summary>
    public VehicleCameraController? carCam;

    public IFlightController? planeController;

    /// <summary>The aircraft models; element k belongs to aircraft k + 1.</summary>
    public SceneObject[] planes = [];

    /// <summary>Per aircraft, the object the camera follows.</summary>
    public SceneObject[] planeCamObj = [];

    /// <summary>Per aircraft, the fixed camera position; element k belongs to aircraft k + 1.</summary>
    public SceneObject[] planeFixedCam = [];

    bool camtoggleBool = true;

    protected override void Start() => loadCurrentPlane();

    public void loadCurrentPlane()
    {
        int k = ProgressKeys.AircraftIndex(GameConstants.activePlane);
        if (k < planes.Length) planes[k]?.SetActive(true);
        if (GameConstants.activeMod == MissionMode.Parking)
        {
            if (carCam is null) return;
            if (k < planeCamObj.Length && planeCamObj[k] is { } follow) carCam.target = follow.Transform;
            if (k < planeFixedCam.Length && planeFixedCam[k] is { } fixedPoint) carCam.fixedTarget = fixedPoint.Transform;
        }
        else if (mainCam is not null && k < planeCamObj.Length && planeCamObj[k] is { } follow)
        {
            mainCam.target = follow.Transform;
        }
    }

    /// <summary>A button handler: flips the vehicle camera between its fixed view (first) and its follow view.</summary>
    public void toggleCam()
    {
        camtoggleBool = !camtoggleBool;
        if (carCam is not null) carCam.mode = camtoggleBool ? 1 : 0;
    }
}

using Aerodrome.Kits;

namespace Aerodrome.Game;

// Camera effects: the follow/fixed camera switch, the Crash-mode shake and the view fade.
public partial class GamePlayManager
{
    float _pow;
    float _dur;

    public void toggleCam()
    {
        if (camtoggleBool)
        {
            if (_followRig is not null) _followRig.Enabled = false;
            if (_vehicleCam is not null)
            {
                _vehicleCam.Enabled = true;
                var points = _planeLoader?.planeFixedCam;
                int k = ProgressKeys.AircraftIndex(GameConstants.activePlane);
                if (points is not null && k < points.Length) _vehicleCam.target = points[k].Transform;
            }
            camtoggleBool = false;
        }
        else
        {
            if (_vehicleCam is not null)
            {
                _vehicleCam.target = _followRig?.target;
                _vehicleCam.Enabled = false;
            }
            if (_followRig is not null) _followRig.Enabled = true;
            camtoggleBool = true;
        }
    }

    public void startShake() => InvokeRepeating(nameof(Shake), 1f, 3f);

    // The shake steps with the frame rather than as a routine: one starting every few seconds would
    // make a routine each time.
    public void Shake()
    {
        _pow = 0.4f;
        _dur = 0.7f;
        _shakeLeft = _dur;
        _shakeFrame = Time.FrameCount;
        ShakeStep();
    }

    float _shakeLeft;
    long _shakeFrame = -1;

    void ShakeStep()
    {
        // Stands still while the game is frozen, and takes one step a frame.
        if (_shakeLeft <= 0f || Time.DeltaTime <= 0f) return;
        _shakeLeft -= Time.DeltaTime;
        mainCam.Transform.LocalPosition += Runtime.InsideUnitSphere() * _pow * _shakeLeft;
    }

    void ContinueShake()
    {
        if (_shakeFrame != Time.FrameCount) ShakeStep();
    }

    static readonly Dictionary<string, object> FadeOut = new() { ["amount"] = 1f, ["time"] = 2f };
    static readonly Dictionary<string, object> FadeIn = new() { ["amount"] = 0f, ["time"] = 2f };

    public void startFade()
    {
        CameraFade.Add(Runtime);
        CameraFade.To(Runtime, FadeOut);
        Invoke(nameof(removeFade), 2f);
    }

    public void removeFade()
    {
        CameraFade.Add(Runtime);
        CameraFade.To(Runtime, FadeIn);
    }
}

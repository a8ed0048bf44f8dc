using System.Numerics;
using Aerodrome.Testing;

namespace Aerodrome.Engine.Tests.Automation;

/// <summary>
/// In a window the device source fills the frame first, from the real keyboard and mouse, every frame;
/// what a script holds must outlast that, or a scripted flight in a window never steers.
/// </summary>
public class ScriptOverDeviceTests
{
    /// <summary>An idle keyboard, mouse and pad, read afresh each frame as the window's source does.</summary>
    sealed class IdleDevices : IInputSource
    {
        public void Fill(InputFrame frame, Runtime runtime)
        {
            for (int k = 1; k < (int)Key.Count; k++) frame.SetKey((Key)k, false);
            for (int b = 0; b < 3; b++) frame.SetMouse((MouseButton)b, false);
            for (int a = 0; a < 6; a++) frame.SetAxis((PadAxis)a, 0f);
            frame.Pointer = new Vector2(640, 360);
        }
    }

    [Fact]
    public void Held_keys_buttons_axes_and_the_pointer_stay_until_the_script_lets_go()
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("Field", b => b.Create("ground"));
        rt.LoadScene("Field");
        rt.InputSources.Add(new IdleDevices());
        var runner = new ScriptRunner(InputScript.Parse("""
            press LeftShift
            pointer 100 200
            mouse left down
            axis LeftX 0.5
            wait 0.5
            release LeftShift
            mouse left up
            axis LeftX 0
            hold W 0.3
            wait 0.2
            """));
        rt.InputSources.Add(runner);

        var seen = new List<(bool W, bool Shift, bool Mouse, float Axis, Vector2 Pointer)>();
        for (int i = 0; i < 20 && !runner.IsFinished; i++)
        {
            rt.Step(0.1f);
            seen.Add((rt.Input.GetKey(Key.W), rt.Input.GetKey(Key.LeftShift), rt.Input.GetMouseButton(MouseButton.Left),
                rt.Input.GetAxis(PadAxis.LeftX), rt.Input.PointerPosition));
        }

        Assert.Null(runner.Failure);
        Assert.Equal(5, seen.Count(s => s.Shift));
        Assert.Equal(5, seen.Count(s => s.Mouse));
        Assert.Equal(5, seen.Count(s => s.Axis == 0.5f));
        Assert.Equal(3, seen.Count(s => s.W));
        Assert.All(seen.Skip(5), s => Assert.False(s.Shift || s.Mouse || s.Axis != 0f));
        Assert.All(seen.Take(5), s => Assert.False(s.W));
        Assert.All(seen, s => Assert.Equal(new Vector2(100, 200), s.Pointer));
    }
}

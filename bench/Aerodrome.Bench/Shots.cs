using System.Globalization;
using System.Numerics;
using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// Pictures of the game for looking its graphics over, in a 1280×720 window (run under xvfb-run):
/// <c>shot SCENE LEVEL PLANE SECONDS OUT.png [low|medium|high [crash S]]</c> flies a mission under the
/// autopilot for that long after the briefing (and then crashes, the picture S seconds later); <c>view SCENE X Y Z LX LY LZ OUT.png [level]</c> stands the camera
/// at a point looking at another.
/// </summary>
static class Shots
{
    public static void Run(string[] a)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "shots");
        Raylib.SetTargetFPS(0);
        var rt = BenchGame.Create(ads: false);
        var pilot = Autopilot.Install(rt);
        var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), Console.WriteLine);
        rt.Backend = renderer;
        if (a[0] == "shot")
        {
            if (a.Length > 6 && GraphicsSettings.TryParse(a[6], out var q)) GraphicsSettings.Of(rt).Quality = q;
            GameConstants.activeLevel = int.Parse(a[2], CultureInfo.InvariantCulture);
            GameConstants.activePlane = int.Parse(a[3], CultureInfo.InvariantCulture);
            if (!rt.LoadScene(a[1])) throw new InvalidOperationException("no scene " + a[1]);
            for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
            for (int i = 0; i < 1200 && !rt.Ui.Click("DialogOk"); i++) rt.Step(1f / 60f);
            pilot.Engaged = true;
            int frames = (int)(float.Parse(a[4], CultureInfo.InvariantCulture) * 60f);
            for (int i = 0; i < frames; i++) rt.Step(1f / 60f);
            // "crash S": the aircraft comes to grief where it is, and the picture is taken S seconds later.
            if (a.Length > 8 && a[7] == "crash")
            {
                rt.FindComponent<CollisionDetection>()!.crashOnGround();
                int after = (int)(float.Parse(a[8], CultureInfo.InvariantCulture) * 60f);
                for (int i = 0; i < after; i++) rt.Step(1f / 60f);
            }
            renderer.RequestScreenshot(a[5]);
            rt.Step(1f / 60f);
        }
        else
        {
            if (a.Length > 9 && GraphicsSettings.TryParse(a[9], out var q)) GraphicsSettings.Of(rt).Quality = q;
            if (!rt.LoadScene(a[1])) throw new InvalidOperationException("no scene " + a[1]);
            rt.Step(1f / 60f);
            var cam = rt.FindWithTag("MainCamera")!;
            var parts = new List<Component>();
            cam.GetComponents(parts);
            foreach (var c in parts)
                if (c is not Aerodrome.Engine.Camera and not AudioListener) c.Enabled = false;
            var f = new float[6];
            for (int i = 0; i < 6; i++) f[i] = float.Parse(a[2 + i], CultureInfo.InvariantCulture);
            for (int i = 0; i < 3; i++)
            {
                cam.Transform.Position = new Vector3(f[0], f[1], f[2]);
                cam.Transform.LookAt(new Vector3(f[3], f[4], f[5]));
                rt.Step(1f / 60f);
            }
            renderer.RequestScreenshot(a[8]);
            rt.Step(1f / 60f);
        }
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}

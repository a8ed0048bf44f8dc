using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>Every aircraft turns on the showroom's stand in full view: between the arrows, below the name, above the buttons.</summary>
public sealed class ShowroomFramingTests
{
    [Fact]
    public void Every_aircraft_is_framed_whole_at_every_turn_of_the_stand()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("PlaneSelection");
        var screen = game.Screen<PlaneSelection>();
        var camera = Camera.Main(game.Runtime)!;
        var turntable = game.Runtime.Find("Turntable")!;
        float w = game.Runtime.ScreenWidth, h = game.Runtime.ScreenHeight;
        float scale = h / 720f;

        for (int k = 1; k <= 5; k++)
        {
            if (k > 1) screen.nextAmbulance();
            game.Run(1.5f); // the camera eases to the new aircraft
            var model = screen.planes[k - 1];
            float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
            for (int angle = 0; angle < 360; angle += 15)
            {
                turntable.Transform.Rotation = Quat.Euler(0f, angle, 0f);
                foreach (var p in WorldPoints(model))
                {
                    var (x, y) = Project(camera, p, w, h);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                    top = MathF.Min(top, y);
                    bottom = MathF.Max(bottom, y);
                }
            }
            string where = $"aircraft {k} spans x {left:0}..{right:0}, y {top:0}..{bottom:0}";
            // The arrows end 125 px in from each side, the name and the padlock 230 px down, the buttons start 470 px down.
            Assert.True(left >= 125f * scale && right <= w - 125f * scale, where);
            Assert.True(top >= 150f * scale && bottom <= 480f * scale, where);
            // And it is not lost in the middle of the stand either.
            Assert.True(right - left >= 0.4f * w, where);
        }
    }

    static IEnumerable<Vector3> WorldPoints(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            foreach (var v in mesh.Vertices) yield return o.Transform.TransformPoint(v);
        foreach (var c in o.Transform.Children)
        foreach (var p in WorldPoints(c.SceneObject))
            yield return p;
    }

    static (float X, float Y) Project(Camera camera, Vector3 world, float w, float h)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f), tanH = tanV * w / h;
        float nx = local.X / (local.Z * tanH), ny = local.Y / (local.Z * tanV);
        return ((nx + 1f) * 0.5f * w, (1f - ny) * 0.5f * h);
    }
}

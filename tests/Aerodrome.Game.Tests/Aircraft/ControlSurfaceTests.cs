using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The moving surfaces of every aircraft's model follow the stick.</summary>
public class ControlSurfaceTests
{
    public static TheoryData<int> Aircraft => new() { 1, 2, 3, 4, 5 };

    /// <summary>The mean of a surface mesh's rearmost corners, in the aircraft's own axes.</summary>
    static Vector3 TrailingEdge(SceneObject player, SceneObject surface)
    {
        var mesh = surface.GetComponent<MeshRenderer>()!.Mesh!;
        float rear = float.MaxValue;
        foreach (var v in mesh.Vertices) rear = MathF.Min(rear, v.Z);
        var sum = Vector3.Zero;
        int n = 0;
        var world = surface.Transform.LocalToWorld;
        foreach (var v in mesh.Vertices)
        {
            if (v.Z > rear + 0.05f) continue;
            sum += player.Transform.InverseTransformPoint(Vector3.Transform(v, world));
            n++;
        }
        return sum / n;
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void Ailerons_elevators_and_rudder_move_their_trailing_edges_the_way_the_stick_asks(int plane)
    {
        using var h = new GameHarness();
        GameConstants.activePlane = plane;
        Assert.True(h.Load(FlightTestScene.Name), string.Join("\n", h.Log));
        h.Step();
        var player = h.Runtime.Find("Player")!;
        var stick = player.AddComponent<ScriptedStick>();
        var model = player.GetComponent<PlaneLoader>()!.planes[plane - 1];
        SceneObject Part(string name) => model.Transform.Find(name)!.SceneObject;
        var parts = new[] { "LeftAileron", "RightAileron", "LeftElevator", "RightElevator", "Rudder" };
        h.Step(20);
        var rest = parts.Select(p => TrailingEdge(player, Part(p))).ToArray();

        stick.Command = new FlightCommand { Roll = 1f, Pitch = 1f, Yaw = 1f };
        h.Step(40);
        var moved = parts.Select(p => TrailingEdge(player, Part(p))).ToArray();

        // Rolling right: the right aileron rises and the left one drops; pulling up raises both
        // elevators; yawing right swings the rudder's trailing edge to the right.
        Assert.True(moved[0].Y < rest[0].Y - 0.05f, $"left aileron {rest[0].Y:F3} -> {moved[0].Y:F3}");
        Assert.True(moved[1].Y > rest[1].Y + 0.05f, $"right aileron {rest[1].Y:F3} -> {moved[1].Y:F3}");
        Assert.True(moved[2].Y > rest[2].Y + 0.05f && moved[3].Y > rest[3].Y + 0.05f, $"elevators {rest[2].Y:F3}/{rest[3].Y:F3} -> {moved[2].Y:F3}/{moved[3].Y:F3}");
        Assert.True(moved[4].X > rest[4].X + 0.05f, $"rudder {rest[4].X:F3} -> {moved[4].X:F3}");

        // Let go, and they come back to rest.
        stick.Command = default;
        h.Step(60);
        for (int i = 0; i < parts.Length; i++)
            Assert.True(Vector3.Distance(rest[i], TrailingEdge(player, Part(parts[i]))) < 0.02f, $"{parts[i]} did not come back");
    }
}

using System.Numerics;
using Aerodrome.Content.Levels;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.World;

/// <summary>The scrolling marker looks of the shipped missions belong to the scene that scrolls them.</summary>
public sealed class MarkerLookTests
{
    [Theory]
    [InlineData(1, "Parking")]
    [InlineData(3, "City")]
    [InlineData(4, "Sea")]
    public void Markers_scroll_their_own_copies_which_stay_wrapped_and_start_afresh_in_the_next_scene(int mode, string scene)
    {
        using var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = 2;
        GameConstants.activePlane = 1;
        var shared = new[] { MissionProps.PadMaterial, MissionProps.GateMaterial, MissionProps.SeaMarkerMaterial };
        var firstOffsets = new List<float>();
        for (int load = 0; load < 2; load++)
        {
            Assert.True(h.Load(scene), string.Join("\n", h.Log));
            h.Step();
            h.Runtime.Find("DialogOk")!.GetComponent<UiButton>()!.Click();
            h.Step();
            var markers = new List<OffsetSpinner>();
            h.Runtime.FindComponents(markers);
            Assert.NotEmpty(markers);
            for (int i = 0; i < markers.Count; i++)
            {
                var r = markers[i].SceneObject.GetComponentInChildren<MeshRenderer>()!;
                Assert.NotSame(r.SharedMaterial, r.DrawnMaterial);
                float x = r.DrawnMaterial!.MainTextureOffset.X;
                Assert.InRange(x, 1e-4f, 0.1f); // it scrolls, and by its own step only
                // The second time in, each starts where it started the first time, not where it was left.
                if (load == 0) firstOffsets.Add(x); else Assert.Equal(firstOffsets[i], x);
            }
            h.Run(30f); // dozens of turns of the texture
            foreach (var m in markers)
            {
                float x = m.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.DrawnMaterial!.MainTextureOffset.X;
                Assert.True(x >= 0f && x < 1f, $"offset {x}");
            }
            foreach (var material in shared) Assert.Equal(Vector2.Zero, material.MainTextureOffset);
        }
    }
}

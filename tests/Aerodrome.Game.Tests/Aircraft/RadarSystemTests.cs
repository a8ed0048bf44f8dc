/*
 * Checks how the radar places its square on screen, which tagged objects it shows as blips, and
 * the order of its draw commands. Each test builds a Rig, which sets up a small scene around one
 * aircraft at (100, 50, 200), lets the test configure the radar and steps two frames. Results are
 * read from the radar's own fields or from the GUI command list, which holds the latest frame's
 * drawing. A test that changes the radar or its heading afterwards must step again before it reads
 * the commands.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Aircraft;

public class RadarSystemTests
{
    static readonly Texture Blip = new("blip", 24, 24);
    static readonly Texture Bg = new("bg", 8, 8);
    static readonly Texture Compass = new("compass", 64, 32);

    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The wire callback runs inside the scene builder, so a test's settings are in place
        /// before the first frame. Radar is also assigned there, which means it is null until Load
        /// has run the builder.
        /// </summary>
        public Rig(int width, int height, Action<RadarSystem>? wire = null, params Vector3[] rings)
        {
            Harness = new GameHarness(registerGameScenes: false);
            Harness.Runtime.ScreenWidth = width;
            Harness.Runtime.ScreenHeight = height;
            Harness.Runtime.Scenes.Register("Radar", b =>
            {
                var p = b.Create("Plane").At(100, 50, 200);
                Radar = p.AddComponent<RadarSystem>();
                wire?.Invoke(Radar);
                for (int i = 0; i < rings.Length; i++) b.Create("Ring" + i).At(rings[i]).WithTag("Ring");
                // An inactive ring sits exactly on the aircraft in each scene. If inactive objects
                // were shown, it would add a blip at the centre and break the blip counts below.
                b.Create("Hidden").At(100, 50, 200).WithTag("Ring").Inactive();
            });
            Harness.Load("Radar");
            Harness.Step(2);
        }

        public GameHarness Harness { get; }
        public RadarSystem Radar { get; private set; } = null!;

        public List<GuiCommand> Drawn(Texture t)
        {
            var list = new List<GuiCommand>();
            foreach (var c in Harness.Runtime.Gui.Commands)
                if (c.Kind == GuiCommandKind.Texture && c.Texture == t) list.Add(c);
            return list;
        }

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// The square is 400 wide and the offset is (5, 7), with different values so that swapped axes
    /// show up. RightBot on 800 by 480 gives 800 - 400 + 5 = 405 and 480 - 400 + 7 = 87. MiddleTop
    /// gives 500 - 200 + 5 = 305 and 400 + 7 = 407.
    /// </summary>
    [Theory]
    [InlineData(Alignment.None, 800, 480, 5f, 7f)]
    [InlineData(Alignment.LeftTop, 800, 480, 5f, 7f)]
    [InlineData(Alignment.RightTop, 800, 480, 405f, 7f)]
    [InlineData(Alignment.LeftBot, 800, 480, 5f, 87f)]
    [InlineData(Alignment.RightBot, 800, 480, 405f, 87f)]
    [InlineData(Alignment.MiddleTop, 1001, 480, 305f, 407f)] // 1001 / 2 is 500; one square below the top
    [InlineData(Alignment.MiddleBot, 1001, 480, 305f, 87f)]
    [InlineData((Alignment)9, 800, 480, 0f, 0f)]              // unknown: left as it was
    public void Places_the_square_by_its_alignment(Alignment a, int w, int h, float x, float y)
    {
        using var rig = new Rig(w, h, r => { r.PositionAlignment = a; r.PositionOffset = new Vector2(5, 7); });
        Assert.Equal(new Vector2(x, y), rig.Radar.inposition);
    }

    [Fact]
    public void A_new_radar_at_the_bottom_right_of_800_by_480()
    {
        using var rig = new Rig(800, 480, r => r.PositionAlignment = Alignment.RightBot);
        Assert.Equal(new Vector2(400, 80), rig.Radar.inposition);
        // These are the values of a radar on which only the alignment was set. Player was left
        // unset, so the radar takes its own object as the centre.
        Assert.Equal((400f, 100f, 0.5f, 1f), (rig.Radar.Size, rig.Radar.Distance, rig.Radar.Alpha, rig.Radar.Scale));
        Assert.Same(rig.Radar.SceneObject, rig.Radar.Player);
    }

    [Fact]
    public void MiddleTop_on_a_1001_pixel_screen()
    {
        // The height is 700 here, yet y is still 400, because MiddleTop takes y from the size of
        // the square and not from the screen.
        using var rig = new Rig(1001, 700, r => r.PositionAlignment = Alignment.MiddleTop);
        Assert.Equal(new Vector2(300, 400), rig.Radar.inposition);
    }

    /// <summary>
    /// The two arrays run in parallel: the texture at an index is the blip for the tag at that same
    /// index.
    /// </summary>
    static void Tagged(RadarSystem r)
    {
        r.EnemyTag = ["Ring"];
        r.Navtexture = [Blip];
    }

    [Fact]
    public void A_blip_lies_where_the_object_is_relative_to_the_aircraft()
    {
        // 30 right and 40 ahead of the aircraft: right of and above the centre (200, 200).
        using var rig = new Rig(800, 480, Tagged, new Vector3(130, 0, 240));
        var blip = Assert.Single(rig.Drawn(Blip));
        // One unit is one pixel at scale 1, and ahead means a smaller y. The 24 pixel blip is
        // centred by taking off 12. The ring is also 50 lower, which leaves its place unchanged
        // but counts towards its range: the root of 30² + 40² + 50² is about 71, within 100.
        Assert.Equal(new Rect(230 - 12, 160 - 12, 24, 24), blip.Rect);
        Assert.Equal(new Color(1, 1, 1, 0.5f), blip.Tint);
    }

    [Theory]
    [InlineData(187.9f, true)]   // 187.9 + 12 < 200
    [InlineData(188f, false)]    // 188 + 12 is not less than 200
    [InlineData(190f, false)]
    public void Only_blips_wholly_inside_the_inscribed_circle_are_drawn(float pixels, bool drawn)
    {
        // Distance is raised to 1000 so that range hides nothing and the circle alone decides. At
        // the default of 100, all three rings would be out of range.
        using var rig = new Rig(800, 480, r => { Tagged(r); r.Distance = 1000; }, new Vector3(100 + pixels, 0, 200));
        Assert.Equal(drawn ? 1 : 0, rig.Drawn(Blip).Count);
    }

    [Fact]
    public void Range_counts_in_three_dimensions_and_equal_is_shown()
    {
        // A purely horizontal measure would put both rings overhead at distance 0 and show three
        // blips instead of two.
        using var rig = new Rig(800, 480, Tagged, new Vector3(100, 150, 200), new Vector3(100, 50.5f + 100, 200), new Vector3(160, 50, 280));
        // Straight above at exactly 100 is shown (on the centre); 100.5 above is not; (60, 80) is exactly 100 away.
        Assert.Equal(2, rig.Drawn(Blip).Count);
    }

    [Fact]
    public void With_scale_2_an_object_150_away_is_shown_at_half_size()
    {
        // Scale widens the range to 100 * 2 = 200, so 150 is within it, and divides offsets and
        // blip sizes by 2. The blip is 24 / 2 = 12 wide and its top is 200 - 75 - 6 = 119.
        using var rig = new Rig(800, 480, r => { Tagged(r); r.Scale = 2; }, new Vector3(100, 50, 350));
        var blip = Assert.Single(rig.Drawn(Blip));
        Assert.Equal(12f, blip.Rect.Width);
        Assert.Equal(200f - 75f - 6f, blip.Rect.Y);
    }

    [Fact]
    public void A_scale_of_zero_or_less_becomes_one()
    {
        // The correction is written back to the field, so after the first frames it reads 1 and
        // not -3.
        using var rig = new Rig(800, 480, r => r.Scale = -3);
        Assert.Equal(1f, rig.Radar.Scale);
    }

    [Fact]
    public void Draws_blips_then_background_then_the_upright_compass()
    {
        using var rig = new Rig(800, 480, r => { Tagged(r); r.NavBG = Bg; r.NavCompass = Compass; r.MapRotation = true; r.ColorMult = new Color(0.2f, 0.4f, 0.6f, 0.1f); },
            new Vector3(110, 0, 210));
        // The rig has already drawn its frames at heading 0, so another step is needed before the
        // commands show the new heading.
        rig.Radar.Transform.Rotation = Quat.Euler(0, 30, 0);
        rig.Harness.Step();
        var cmds = rig.Harness.Runtime.Gui.Commands;
        Assert.Equal(
            [GuiCommandKind.Rotate, GuiCommandKind.Texture, GuiCommandKind.Texture, GuiCommandKind.Rotate, GuiCommandKind.Texture],
            cmds.Select(c => c.Kind).ToArray());
        // With map rotation, a heading of 30 turns the blips and background by -30, which keeps
        // the aircraft's forward direction at the top. The second Rotate returns to 0 before the
        // compass is drawn, otherwise it would tilt as well.
        Assert.Equal(-30f, cmds[0].Angle, 3);
        Assert.Same(Blip, cmds[1].Texture);
        Assert.Same(Bg, cmds[2].Texture);
        Assert.Equal(new Rect(0, 0, 400, 400), cmds[2].Rect);
        Assert.Equal(0f, cmds[3].Angle, 3);
        Assert.Equal(new Rect(200 - 32, 200 - 16, 64, 32), cmds[4].Rect);
        // The tint takes its colour from ColorMult but its alpha from Alpha: 0.5, not the 0.1
        // given in ColorMult.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), cmds[4].Tint);
    }

    [Fact]
    public void Without_map_rotation_the_compass_turns_with_the_heading()
    {
        using var rig = new Rig(800, 480, r => r.NavCompass = Compass);
        rig.Radar.Transform.Rotation = Quat.Euler(0, 30, 0);
        rig.Harness.Step();
        var cmds = rig.Harness.Runtime.Gui.Commands;
        Assert.Equal([GuiCommandKind.Rotate, GuiCommandKind.Texture], cmds.Select(c => c.Kind).ToArray());
        // A texture command carries the rotation in force when it was drawn. Here it is +30, the
        // opposite sign to the rotating map.
        Assert.Equal(30f, cmds[1].Angle, 3);
    }

    [Fact]
    public void Hidden_or_disabled_draws_nothing()
    {
        using var rig = new Rig(800, 480, r => { Tagged(r); r.NavBG = Bg; r.Alpha = 1; }, new Vector3(110, 0, 210));
        rig.Radar.Show = false;
        rig.Harness.Step();
        Assert.Empty(rig.Harness.Runtime.Gui.Commands);
        // Show is turned back on first, so that the second empty list is due to Enabled alone.
        rig.Radar.Show = true;
        rig.Radar.Enabled = false;
        rig.Harness.Step();
        Assert.Empty(rig.Harness.Runtime.Gui.Commands);
    }

    [Fact]
    public void A_destroyed_centre_falls_back_to_the_radar_itself()
    {
        using var rig = new Rig(800, 480, Tagged, new Vector3(110, 0, 210));
        var other = rig.Harness.Runtime.CreateObject("Other");
        rig.Radar.Player = other;
        rig.Harness.Runtime.Destroy(other);
        // Player is read only after two more frames have run, by when the radar has replaced the
        // destroyed object with its own.
        rig.Harness.Step(2);
        Assert.Same(rig.Radar.SceneObject, rig.Radar.Player);
    }
}

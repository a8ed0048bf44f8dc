/*
 * Lays out the showcase from front to back along +Z: camera, glass, shapes, then a skyline, with a
 * compass and a panel on the screen. Objects that must act together are joined here by sharing an
 * instance: the ground's material goes to its renderer and its scroller, and the yellow box's
 * Spinner goes to the panel.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>
/// A small scene that shows what the renderer does: lit boxes and shapes, a scrolling textured
/// ground, see-through glass, fire and smoke, and a panel with a text, a button and a slider.
/// Red stands on the right (+X) of the camera and blue on the left.
/// </summary>
public static class ShowcaseScene
{
    [SceneDefinition("Showcase")]
    public static void Build(SceneBuilder b)
    {
        b.Create("Main Camera").WithTag("MainCamera").At(0, 5, -14).Turned(14, 0)
            .With<Camera>(c => { c.FieldOfView = 60; c.FarClipPlane = 800; })
            .With<AudioListener>();
        b.Create("Sun").Turned(50, 35).With<DirectionalLight>();
        b.Create("Environment").With<WorldEnvironment>(e => { e.FogStart = 60; e.FogEnd = 400; });

        // The same Material object must go to the renderer and the scroller below, because the
        // scroller moves the picture by changing this material's offset.
        var ground = new Material("Ground", Color.White) { MainTexture = ShowcaseTextures.Checker(), MainTextureScale = new Vector2(40, 40) };
        b.Create("Ground").With<MeshRenderer>(r => { r.Mesh = Primitives.Plane(400, 400); r.SharedMaterial = ground; })
            .With<TextureScroller>(s => s.Target = ground);

        // Heights are half of the shape's own, so it stands on the ground at 0: this box of 2 sits
        // at 1, the cylinder of 3 at 1.5. The spinning box, at 1.2 with a half height of 0.8,
        // floats 0.4 above it.
        Shape(b, "Red Box", Primitives.Box(2f), new Vector3(4, 1, 0), new Color(0.85f, 0.15f, 0.12f));
        Shape(b, "Blue Box", Primitives.Box(2f), new Vector3(-4, 1, 0), new Color(0.15f, 0.3f, 0.85f));
        var spinning = Shape(b, "Spinning Box", Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f)), new Vector3(0, 1.2f, 3), new Color(0.95f, 0.78f, 0.2f));
        // Keeps the default of 45 degrees a second, the value the slider and ShowcasePanel also
        // start from; change the three together. BuildPanel receives this component, so it must be
        // added before that call.
        spinning.With<Spinner>();
        Shape(b, "Sphere", Primitives.Sphere(1f, 24, 16), new Vector3(-8, 1, 5), new Color(0.9f, 0.9f, 0.92f));
        Shape(b, "Cylinder", Primitives.Cylinder(0.8f, 3f, 20), new Vector3(8, 1.5f, 6), new Color(0.5f, 0.75f, 0.45f));
        Shape(b, "Cone", Primitives.Cone(1f, 2.5f, 20), new Vector3(-6, 1.25f, 10), new Color(0.95f, 0.5f, 0.15f));
        Shape(b, "Ring", Primitives.Torus(2.5f, 0.3f, 32, 12), new Vector3(0, 4, 12), new Color(0.95f, 0.85f, 0.25f))
            .With<Spinner>(s => s.DegreesPerSecond = 30);

        var glass = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.35f)) { Transparent = true };
        b.Create("Glass").At(2, 1, -4).With<MeshRenderer>(r => { r.Mesh = Primitives.Box(new Vector3(1.5f, 2f, 0.2f)); r.SharedMaterial = glass; });

        // A block of towers built as one mesh: one draw for the whole skyline.
        var city = new MeshBuilder();
        for (int x = 0; x < 6; x++)
        for (int z = 0; z < 4; z++)
        {
            // Heights run from 3 to 11 in a fixed pattern, the same on each build: x = 1, z = 0
            // gives 10, and x = 2, z = 1 gives 27 % 9 = 0, so 3.
            float h = 3f + ((x * 7 + z * 13) % 9);
            // Four greys from 0.55 to 0.76 go into the mesh itself, so one white material serves
            // all the towers.
            var shade = 0.55f + 0.07f * ((x + z) % 4);
            city.AddBox(new Vector3(-25 + x * 10, h * 0.5f, 40 + z * 10), new Vector3(6, h, 6), new Color(shade, shade * 0.97f, shade * 0.92f));
        }
        b.Create("Skyline").With<MeshRenderer>(r => { r.Mesh = city.Build("Skyline"); r.SharedMaterial = new Material("Concrete", Color.White); });

        b.Create("Fire").At(-2, 0.2f, 6).With<ParticleEmitter>(p => p.Settings = ParticlePresets.Fire())
            .With<AudioSource>(a => { a.Clip = ShowcaseSounds.Crackle(); a.Loop = true; a.Volume = 0.9f; a.MinDistance = 10; a.MaxDistance = 80; });
        // Shares the fire's x and z but starts 1 higher, so the smoke rises out of the flames.
        b.Create("Smoke").At(-2, 1.2f, 6).With<ParticleEmitter>(p => p.Settings = ParticlePresets.Smoke());

        b.Create("Compass").With<ShowcaseCompass>();
        BuildPanel(b, spinning.GetComponent<Spinner>()!);
    }

    /// <summary>
    /// Gives the shape a material of its own, so recolouring one leaves the others alone, and
    /// returns the object so that a Spinner can be added.
    /// </summary>
    static SceneObject Shape(SceneBuilder b, string name, Mesh mesh, Vector3 at, Color color) =>
        b.Create(name).At(at).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = new Material(name, color); });

    static void BuildPanel(SceneBuilder b, Spinner spinner)
    {
        var canvas = b.Canvas("Canvas");
        var panel = b.Image("Panel", canvas, Place.TopLeft(20f, 20f), new Vector2(380f, 230f), new Color(0.08f, 0.11f, 0.16f, 0.88f), 10f).SceneObject;
        b.Label("Title", panel, Place.Top(0f, 16f), new Vector2(340f, 40f), "Aerodrome showcase", 28f, Color.White, bold: true);
        var status = b.Label("Status", panel, Place.Top(0f, 62f), new Vector2(340f, 28f), "", 18f, new Color(0.8f, 0.86f, 0.95f));
        var button = b.Button("SpinButton", panel, Place.Top(0f, 104f), new Vector2(220f, 48f), "Reverse spin",
            ButtonStyle.Shaded(new Color(0.22f, 0.5f, 0.9f), Color.White, 8f) with { Bold = false }, textSize: 22f);
        var slider = b.Slider("SpeedSlider", panel, Place.Top(0f, 172f), new Vector2(300f, 30f), 0f, 180f, 45f);

        // The AudioSource goes on the same object as the panel, since OnSpinClicked looks for it
        // there and plays nothing if it is missing.
        b.Create("Showcase").With<AudioSource>(a => { a.SpatialBlend = 0; a.PlayOnAwake = false; }).With<ShowcasePanel>(p =>
        {
            p.ClickSound = ShowcaseSounds.Click();
            p.Spinner = spinner;
            p.Status = status;
            // The handlers are added inside this callback because the panel component they belong
            // to is only at hand here.
            button.OnClick.Add(p.OnSpinClicked);
            slider.OnValueChanged.Add(p.OnSpeedChanged);
        });
    }
}

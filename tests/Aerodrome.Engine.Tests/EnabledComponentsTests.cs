/*
 * Checks that the lists under Runtime.Enabled hold the components that are enabled on active
 * objects, in creation order, however they were switched. Scene loads a scene built by the test,
 * the test then switches components or objects, and Names turns a list into text to compare. A
 * list is fetched once and read again after each change, even across a scene load. The last test
 * covers Camera.Current, which picks among enabled cameras by Depth.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

/// <summary>The runtime's lists of enabled cameras, lights, renderers and the like follow every way of switching.</summary>
public class EnabledComponentsTests
{
    static string Names<T>(EnabledList<T> list) where T : Component
    {
        var names = new List<string>();
        foreach (var c in list.Items) names.Add(c.SceneObject.Name);
        return string.Join(",", names);
    }

    /// <summary>
    /// Loads "S" at once through the runtime, unlike rt.Scenes.LoadScene, which waits for the end
    /// of a step. "Other" is registered too so that a test can replace the scene.
    /// </summary>
    static Runtime Scene(Action<SceneBuilder> build)
    {
        var rt = ErrorWatch.NewRuntime();
        rt.Scenes.Register("S", build);
        rt.Scenes.Register("Other", b => b.Create("other").With<Camera>());
        Assert.True(rt.LoadScene("S"));
        return rt;
    }

    [Fact]
    public void Lists_keep_creation_order_through_disabling_enabling_destroying_and_scene_loads()
    {
        SceneObject? parent = null;
        var rt = Scene(b =>
        {
            b.Create("a").With<Camera>();
            parent = b.Create("group");
            b.Create("b", parent).With<Camera>();
            b.Create("c").With<Camera>();
            b.Create("sleeping").Inactive().With<Camera>();
        });
        var cams = rt.Enabled.Cameras;
        Assert.Equal("a,b,c", Names(cams));

        var b1 = rt.Find("b")!.GetComponent<Camera>()!;
        b1.Enabled = false;
        Assert.Equal("a,c", Names(cams));
        b1.Enabled = true;
        Assert.Equal("a,b,c", Names(cams)); // back in its place, not at the end

        // Takes b out of the list through the hierarchy, with its own Enabled still true.
        parent!.SetActive(false);
        b1.Enabled = false;
        b1.Enabled = true; // switched within one read: still off, its object is inactive
        Assert.Equal("a,c", Names(cams));
        rt.CreateObject("late").AddComponent<Camera>();
        // "late" was made and listed first, yet "sleeping" must come before it: the place follows
        // creation, not activation.
        rt.Find("sleeping")!.SetActive(true);
        parent.SetActive(true);
        Assert.Equal("a,b,c,sleeping,late", Names(cams));

        rt.Destroy(rt.Find("c")!);
        Assert.Equal("a,b,c,sleeping,late", Names(cams)); // destroys wait for the end of the frame
        rt.Step(0.1f);
        Assert.Equal("a,b,sleeping,late", Names(cams));

        rt.Scenes.LoadScene("Other");
        rt.Step(0.1f);
        Assert.Equal("other", Names(cams));
    }

    [Fact]
    public void Each_kind_the_frame_looks_for_has_its_list()
    {
        var rt = Scene(b => b.Create("x")
            .With<Camera>().With<DirectionalLight>().With<WorldEnvironment>().With<MeshRenderer>()
            .With<ParticleEmitter>().With<AudioSource>().With<AudioListener>().With<Canvas>());
        var e = rt.Enabled;
        Assert.Equal(["x", "x", "x", "x", "x", "x", "x", "x"],
        [
            Names(e.Cameras), Names(e.Lights), Names(e.Environments), Names(e.MeshRenderers),
            Names(e.ParticleEmitters), Names(e.AudioSources), Names(e.AudioListeners), Names(e.Canvases),
        ]);
        rt.Find("x")!.SetActive(false);
        // Counts cannot be negative, so a sum of 0 proves that all eight lists are empty.
        Assert.Equal(0, e.Cameras.Count + e.Lights.Count + e.Environments.Count + e.MeshRenderers.Count +
            e.ParticleEmitters.Count + e.AudioSources.Count + e.AudioListeners.Count + e.Canvases.Count);
    }

    [Fact]
    public void The_current_camera_is_the_deepest_enabled_one_and_the_first_made_of_equals()
    {
        var rt = Scene(b =>
        {
            b.Create("low").With<Camera>(c => c.Depth = -1f);
            b.Create("first").With<Camera>(c => c.Depth = 2f);
            b.Create("second").With<Camera>(c => c.Depth = 2f);
        });
        Assert.Equal("first", Camera.Current(rt)!.SceneObject.Name);
        rt.Find("first")!.SetActive(false);
        Assert.Equal("second", Camera.Current(rt)!.SceneObject.Name);
        rt.Find("second")!.GetComponent<Camera>()!.Enabled = false;
        Assert.Equal("low", Camera.Current(rt)!.SceneObject.Name);
        // Both cameras have Depth 2, and "second" is still disabled here, so "first" returns as
        // the deepest.
        rt.Find("first")!.SetActive(true);
        Assert.Equal("first", Camera.Current(rt)!.SceneObject.Name);
    }
}

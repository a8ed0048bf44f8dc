/*
 * Checks FindObjectsWithTag and FindWithTag against a plain walk over the scene's objects. Each
 * random integer becomes one operation: create, retag, destroy, switch, step or change scene.
 * After each one, Walk and Found turn their results into comma-joined names and the two must match
 * for all four tags, in content and in order.
 */
using Aerodrome.Engine;
using CsCheck;

namespace Aerodrome.Engine.Tests.Core;

/// <summary>Tag look-ups answer as a walk of the scene would, whatever was made, retagged, switched or destroyed.</summary>
public class TagLookupTests
{
    static readonly string[] Tags = ["Enemy", "Player", "Untagged", "Coin"];

    // What a walk of every object finds: active, not destroyed, this exact tag, in creation order.
    static string Walk(Runtime rt, string tag)
    {
        var names = new List<string>();
        // ActiveInHierarchy also leaves out objects under a switched-off parent, so toggling one
        // object can change the answer for its children.
        foreach (var o in rt.ActiveScene.AllObjects)
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) names.Add(o.Name);
        return string.Join(",", names);
    }

    static string Found(Runtime rt, string tag)
    {
        var found = new List<SceneObject>();
        rt.FindObjectsWithTag(tag, found);
        return string.Join(",", found.Select(o => o.Name));
    }

    [Fact]
    public void Made_retagged_switched_and_destroyed_objects_are_found_as_a_walk_finds_them()
    {
        Gen.Int[0, 999].Array[1, 60].Sample(ops =>
        {
            var rt = ErrorWatch.NewRuntime();
            rt.Scenes.Register("S", b =>
            {
                b.Create("built0").WithTag("Enemy");
                var p = b.Create("built1").WithTag("Player");
                b.Create("built2", p).WithTag("Enemy");
            });
            rt.Scenes.Register("Next", b => b.Create("next0").WithTag("Enemy"));
            Assert.True(rt.LoadScene("S"));
            int made = 0;
            foreach (int v in ops)
            {
                var objects = rt.ActiveScene.AllObjects;
                // The operation comes from v % 6 and the target from v / 7, so the same operation
                // meets different objects.
                var some = objects.Count > 0 ? objects[v / 7 % objects.Count] : null;
                switch (v % 6)
                {
                    case 0:
                        var o = rt.CreateObject("made" + made++, v % 3 == 0 ? some : null);
                        o.Tag = Tags[v / 11 % Tags.Length];
                        break;
                    case 1: if (some is not null) some.Tag = Tags[v / 13 % Tags.Length]; break;
                    // No step follows here, so the look-ups must already leave the object out
                    // while the scene may still list it; Walk filters on IsDestroyed for that
                    // reason.
                    case 2: if (some is not null) rt.Destroy(some); break;
                    case 3: some?.SetActive(!some.ActiveSelf); break;
                    case 4: rt.Step(0.02f); break;
                    // Within 0 to 999 only 485 leaves 5 when divided by 6 and is a multiple of 97,
                    // so scene changes are rare. After one, objects of the old scene must no
                    // longer be found.
                    case 5: if (v % 97 == 0) rt.Scenes.LoadScene("Next"); rt.Step(0.02f); break;
                }
                // Asking for all tags after a retag catches an entry left under the old tag as
                // well as one missing under the new.
                foreach (var tag in Tags)
                {
                    Assert.Equal(Walk(rt, tag), Found(rt, tag));
                    var first = rt.FindWithTag(tag);
                    var walked = Walk(rt, tag);
                    // Splitting an empty string gives one empty name, not none, so the case of no
                    // match is turned into null first.
                    Assert.Equal(walked.Length == 0 ? null : walked.Split(',')[0], first?.Name);
                }
            }
        }, iter: 400, seed: "0N0XIzNsQ0O2");
    }
}

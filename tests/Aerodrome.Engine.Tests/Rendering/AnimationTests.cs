/*
 * Checks that Animation plays clips by name and drives its object's local scale and position. Make
 * loads a scene with one dialog and two 0.3 s clips: one grows it from nothing, the other shrinks
 * it while sliding it 50 units down. The tests then step the runtime and read the dialog's
 * transform.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Rendering;

public class AnimationTests
{
    static (Runtime rt, Animation anim, SceneObject dialog) Make()
    {
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true });
        Animation? a = null;
        SceneObject? d = null;
        rt.Scenes.Register("D", b =>
        {
            d = b.Create("Dialog").With<Animation>(x =>
            {
                var up = new AnimationClip("dialogScaleUp", 0.3f);
                up.ScaleKeys.Add((0f, Vector3.Zero));
                up.ScaleKeys.Add((0.3f, Vector3.One));
                var down = new AnimationClip("dialogScaleDown", 0.3f);
                down.ScaleKeys.Add((0f, Vector3.One));
                down.ScaleKeys.Add((0.3f, Vector3.Zero));
                down.PositionKeys.Add((0f, Vector3.Zero));
                down.PositionKeys.Add((0.3f, new Vector3(0, -50, 0)));
                x.AddClip(up);
                x.AddClip(down);
                a = x;
            });
        });
        rt.LoadScene("D");
        return (rt, a!, d!);
    }

    [Fact]
    public void Clips_play_by_name_in_real_time_even_while_the_game_is_frozen()
    {
        var (rt, anim, dialog) = Make();
        rt.Time.TimeScale = 0f;
        Assert.True(anim.Play("dialogScaleUp"));
        // Play applies the first key at once, before any step has run.
        Assert.Equal(Vector3.Zero, dialog.Transform.LocalScale);
        // Nine steps are 0.15 s, half the clip; straight interpolation would give 0.5.
        for (int i = 0; i < 9; i++) rt.Step(1f / 60f);
        var mid = dialog.Transform.LocalScale.X;
        Assert.InRange(mid, 0.2f, 0.8f);
        // Now 29 steps, about 0.48 s, have passed, so the clip has ended and must rest exactly on
        // its last key.
        for (int i = 0; i < 20; i++) rt.Step(1f / 60f);
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
        Assert.False(anim.IsPlaying);

        Assert.True(anim.Play("dialogScaleDown"));
        for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, dialog.Transform.LocalScale);
        Assert.Equal(-50f, dialog.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_unknown_clip_name_is_logged_and_nothing_moves()
    {
        var (rt, anim, dialog) = Make();
        Assert.False(anim.Play("dialogSpin"));
        Assert.Contains(rt.Log.Lines, l => l.Contains("dialogSpin"));
        // The scale is still the untouched default; starting the growing clip would have set it to
        // zero.
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
    }
}

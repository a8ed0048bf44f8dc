/*
 * Checks the sounds of the menu screens: one click sound for each button press, and music that
 * plays on across a change of screen. Clicks are counted by comparing the play counts of all audio
 * sources before and after a press, and the music by its playback time, which the tests advance
 * with their own mixer.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Frontend;

namespace Aerodrome.Game.Tests.Options;

public class MenuSoundTests
{
    static int Plays(Runtime rt)
    {
        var sources = new List<AudioSource>();
        // Inactive sources count too, as a press may hide the object that played.
        rt.FindComponents(sources, includeInactive: true);
        return sources.Sum(s => s.PlayCount);
    }

    // screen, button → sounds its press starts (the screen's own click, or the one every menu button has)
    [Theory]
    [InlineData("MainMenu", "PlayButton")]
    [InlineData("MainMenu", "ExitButton")]
    [InlineData("UserConsent", "YesButton")]
    [InlineData("UserConsent", "PrivacyButton")]
    [InlineData("ModSelection", "Mode1")]
    [InlineData("PlaneSelection", "NextButton")]
    public void Every_menu_button_clicks_once(string scene, string button)
    {
        using var g = new FrontendGame();
        g.Load(scene);
        var b = g.Runtime.Find(button)!.GetComponent<UiButton>()!;
        // The button and all its parents are switched on, since some panels may start hidden.
        for (var o = b.SceneObject; o is not null; o = o.Parent) o.SetActive(true);
        int before = Plays(g.Runtime);
        b.Click();
        Assert.Equal(before + 1, Plays(g.Runtime));
    }

    [Fact]
    public void The_menu_music_plays_as_music_and_carries_on_from_screen_to_screen()
    {
        using var g = new FrontendGame();
        g.Load("MainMenu");
        AudioSource Music() => g.Runtime.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        Assert.True(Music().IsPlaying);
        Assert.Equal(AudioChannel.Music, Music().Channel);
        Assert.Same(GameSounds.MenuMusic, Music().Clip);
        var mixer = new AudioMixer();
        // 180 steps come to about three seconds, the time checked below.
        for (int i = 0; i < 180; i++)
        {
            g.Step();
            mixer.Update(g.Runtime, g.Harness.Dt);
        }
        float at = Music().PlaybackTime;
        Assert.InRange(at, 2.9f, 3.1f);
        g.Click("Canvas/MenuButtons/PlayButton");
        g.Run(0.5f);
        Assert.Equal("ModSelection", g.Scene);
        mixer.Update(g.Runtime, g.Harness.Dt);
        // A restarted track would be back near zero, below the time noted before the change.
        Assert.InRange(Music().PlaybackTime, at, at + 1f);
    }
}

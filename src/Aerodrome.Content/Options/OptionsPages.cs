/*
 * Fills the first four options pages with rows, where a row names the setting it edits by a string
 * key and takes a slot number counted from 0 down the page. OptionsScreen.Build calls the four
 * methods once, on pages that are still empty, and afterwards looks up the first button of the
 * page for the focus.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Kits;
using static Aerodrome.Content.Frontend.FrontendStyle;
using static Aerodrome.Content.Options.OptionRows;

namespace Aerodrome.Content.Options;

/// <summary>The options' pages: sound, display, graphics and controls. A new option is one more row here.</summary>
static class OptionsPages
{
    // Each page starts with a button (a switch, a choice): where the keys land when the page opens.
    public static void Sound(SceneBuilder b, SceneObject page, AudioSource effects, AudioSource music)
    {
        Toggle(b, page, "Mute", "Mute all sound", 0, "mute");
        // The effects source serves both this slider and the effects one; only the music slider
        // gets the source on the music channel.
        Slider(b, page, "MasterVolume", "Master volume", 1, "masterVolume", effects);
        Slider(b, page, "MusicVolume", "Music", 2, "musicVolume", music);
        Slider(b, page, "EffectsVolume", "Effects", 3, "effectsVolume", effects);
    }

    public static void Display(SceneBuilder b, SceneObject page)
    {
        Toggle(b, page, "Fullscreen", "Full screen", 0, "fullscreen");
        var (size, sizeText) = Button(b, page, "WindowSize", "Window size", 1, "");
        // The button starts with empty text. WindowSizeChoice adds its press handler to the one
        // field and writes the size into the other, so it needs both.
        page.AddComponent<WindowSizeChoice>().With(w => { w.button = size; w.label = sizeText; });
        Toggle(b, page, "VSync", "Vertical sync (no tearing)", 2, "vsync");
        Slider(b, page, "UiScale", "Interface size", 3, "uiScale", step: 10);
    }

    public static void Graphics(SceneBuilder b, SceneObject page)
    {
        Choice(b, page, "Quality", "Graphics quality", 0, "quality", "LOW", "MEDIUM", "HIGH");
        Slider(b, page, "RenderScale", "Render scale (3D view)", 1, "renderScale", step: 10);
        Toggle(b, page, "ShowFps", "Show the frame rate", 2, "showFps");
        Toggle(b, page, "Ghost", "Race the ghost of your best flight", 3, "ghost");
    }

    public static void Controls(SceneBuilder b, SceneObject page, Runtime rt)
    {
        Toggle(b, page, "InvertPitch", "Invert pitch (pull back: nose down)", 0, "invertPitch");
        Slider(b, page, "StickSensitivity", "Stick sensitivity", 1, "stickSensitivity", step: 10);
        Choice(b, page, "TouchControls", "On-screen controls", 2, "touchControls", "AUTOMATIC", "ALWAYS", "NEVER");
        Button(b, page, "ShowControls", "Key hint", 3, "SHOW CONTROLS", () => ControlsHint.ShowAgain(rt));
        // rt.GameOptions is read here, while the page is built, so the button stays bound to that
        // object; the row above reads rt only when pressed.
        Button(b, page, "ResetControls", "Keys, pad, pitch and sensitivity", 4, "ALL TO DEFAULTS", rt.GameOptions.ResetControls);
    }

    static T With<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }
}

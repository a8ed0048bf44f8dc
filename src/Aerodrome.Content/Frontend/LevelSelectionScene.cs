/*
 * Builds the screen on which a level is picked. The controller component is created early so that
 * the buttons can take its methods as handlers; the loop then makes the three cards and collects
 * their labels and padlock layers in arrays. Those arrays go to LevelCards and to the controller,
 * which receive the empty labels and the locks and hold the logic that this code leaves out. The
 * notice and the loading overlay are made after the cards so that they lie over them.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>The three levels of the chosen mode; levels 2 and 3 stay padlocked until they are opened.</summary>
internal static class LevelSelectionScene
{
    [SceneDefinition("LevelSelection")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(40f, 30f, -320f), new Vector3(0f, 0f, 100f));
        var canvas = b.Canvas("Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 3);
        // Set not to play by itself, since the controller receives this source further down and
        // decides when the click sounds; a spatial blend of 0 keeps it independent of the camera's
        // position.
        canvas.With<AudioSource>(s => { s.Clip = GameSounds.Click; s.PlayOnAwake = false; s.SpatialBlend = 0f; });
        var screen = b.Create("LevelSelection").AddComponent<LevelSelectionController>();

        b.Label("Header", canvas, Place.Top(0f, 35f), new Vector2(800f, 70f), "SELECT LEVEL", HeaderSize, Ink, bold: true);
        var modeName = b.Label("ModeName", canvas, Place.Top(0f, 108f), new Vector2(700f, 44f), "", 30f, Accent, bold: true);
        // The label above starts empty, and this component gets it together with the mode names to
        // choose from.
        b.Create("ModeNameLabel", canvas).With<ChoiceLabel>(l =>
        {
            l.text = modeName;
            l.source = ChoiceLabel.Source.Mode;
            l.names = ModeInfo.Names;
        });
        b.Button("BackButton", canvas, Place.TopLeft(25f, 42f), new Vector2(170f, 56f), "< BACK", QuietButton, screen.Back, 24f);

        // Two entries, because level 1 has no padlock: level 2 uses index 0 and level 3 index 1.
        var locks = new SceneObject[2];
        var bests = new UiText[3];
        var times = new UiText[3];
        UiButton? first = null;
        for (int level = 1; level <= 3; level++)
        {
            // The handler needs its own copy. A for loop has one shared variable, so without the
            // copy each card would report level 4, the value after the loop ends.
            int n = level;
            // The cards centre on -290, 0 and 290; at 250 wide that leaves 40 between them.
            var card = b.Button("Level" + level, canvas, Place.Centre((level - 2) * 290f, 30f), new Vector2(250f, 250f), "", SecondaryButton,
                () => screen.levelNoClick(n)).SceneObject;
            // Keeps the first card's button, which is given the focus once the dialog has been
            // built.
            first ??= card.GetComponent<UiButton>();
            b.Label("Caption", card, Place.Top(0f, 27f), new Vector2(220f, 36f), "LEVEL", 24f, MutedInk, bold: true);
            b.Label("Number", card, Place.Centre(0f, -8f), new Vector2(220f, 110f), level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                92f, Ink, bold: true);
            times[level - 1] = b.Label("TimeAllowed", card, Place.Bottom(0f, -50f), new Vector2(220f, 26f), "", 18f, MutedInk, bold: true);
            bests[level - 1] = b.Label("BestScore", card, Place.Bottom(0f, -20f), new Vector2(220f, 28f), "", 20f, Coin, bold: true);
            if (level >= 2)
            {
                // The layer does not block the pointer, so a click on a padlocked card still
                // reaches the card's handler, and the controller can answer it.
                var lockImg = b.Fill("Lock", card);
                lockImg.AddImage(Color.FromHex(0x05070D, 0.66f), Corner, blocks: false);
                b.Image("Padlock", lockImg, Place.Centre(0f, -8f), new Vector2(90f, 90f), Color.White, texture: FrontendTextures.Lock, blocks: false);
                locks[level - 2] = lockImg;
            }
        }

        b.Label("Hint", canvas, Place.Bottom(0f, -105f), new Vector2(900f, 30f), "Complete a level to open the next one.", 20f, MutedInk);

        b.Create("LevelCards").With<LevelCards>(c =>
        {
            c.best = bests;
            c.time = times;
        });

        var lockedPanel = NoticeDialog.Build(b, "LevelLocked", canvas, "LEVEL LOCKED", "Complete the level before it to play this one.", screen.OK);
        b.FirstFocus(first!);

        var loading = LoadingOverlay.Build(b, canvas);
        screen.loading = loading;
        screen.lockImg = locks;
        screen.levelLocked = lockedPanel;
        screen.audioSourceComponent = canvas.GetComponent<AudioSource>()!;

        // The back key does the same as the back button, with the loading overlay registered as a
        // blocker.
        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.onBack.Add(screen.Back);
    }

}

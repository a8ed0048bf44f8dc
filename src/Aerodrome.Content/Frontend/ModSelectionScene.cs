/*
 * Builds the screen on which one of the five modes is picked. Each card sends its number to the
 * ModSelection component, which holds the rules for opening modes and gets the padlock layers, the
 * notice and the texts it needs at the end of Build. Names, descriptions and colours come from
 * ModeInfo and the pictograms from FrontendTextures, both by mode number. A new mode therefore
 * needs entries in those places as well as a wider loop and a larger lock array here.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>Five mode cards; the locked ones carry a padlock until the mode before is far enough along.</summary>
internal static class ModSelectionScene
{
    // The modes named in a sentence: "Parking", not the cards' "PARKING".
    static readonly string[] Titled = ModeInfo.Names.Select(n => n[..1] + n[1..].ToLowerInvariant()).ToArray();

    [SceneDefinition("ModSelection")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(-40f, 16f, -240f), new Vector3(10f, 12f, 60f));
        var canvas = b.Canvas("Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 1);
        var screen = b.Create("ModSelection").AddComponent<ModSelection>();

        b.Label("Header", canvas, Place.Top(0f, 35f), new Vector2(800f, 70f), "SELECT MODE", HeaderSize, Ink, bold: true);
        b.Button("BackButton", canvas, Place.TopLeft(25f, 42f), new Vector2(170f, 56f), "< BACK", QuietButton, screen.gotoMainMenu, 24f);

        // Mode 1 has no padlock, so mode m uses index m - 2 and mode 5 the last one, 3.
        var locks = new SceneObject[4];
        UiButton? first = null;
        const float cardW = 212f, gap = 22f;
        for (int m = 1; m <= 5; m++)
        {
            // A copy for the handler: the loop variable is shared and stands at 6 once the loop is
            // done.
            int mode = m;
            // One step is 234, so the cards centre on -468, -234, 0, 234 and 468, and the row is
            // 1148 wide.
            float x = (m - 3) * (cardW + gap);
            var card = b.Button("Mode" + m, canvas, Place.Centre(x, 20f), new Vector2(cardW, 340f), "", CardButton(ModeInfo.Colors[m - 1]),
                () => screen.ModeNoClick(mode)).SceneObject;
            card.AddComponent<SilentPress>(); // a locked mode answers without a click
            first ??= card.GetComponent<UiButton>();
            b.Image("Icon", card, Place.Top(0f, 35f), new Vector2(120f, 120f), Color.White, texture: FrontendTextures.Mode(m), blocks: false);
            b.Label("Number", card, Place.Top(0f, 8f), new Vector2(cardW - 20f, 28f), "MODE " + m, 18f, Ink);
            b.Label("Name", card, Place.Top(0f, 170f), new Vector2(cardW - 16f, 40f), ModeInfo.Names[m - 1], 30f, Ink, bold: true);
            b.Label("About", card, Place.Top(0f, 215f), new Vector2(cardW - 28f, 70f), ModeInfo.Descriptions[m - 1], 17f, Ink);
            if (m >= 2)
            {
                // Made after the icon and labels so that it darkens them, and without blocking the
                // pointer, so the card underneath still gets the click and the component can
                // explain the lock.
                var lockImg = b.Fill("Lock", card);
                lockImg.AddImage(Color.FromHex(0x05070D, 0.62f), Corner, blocks: false);
                b.Image("Padlock", lockImg, Place.Top(0f, 47f), new Vector2(96f, 96f), Color.White, texture: FrontendTextures.Lock, blocks: false);
                // Names the mode before this one: for mode 3, m - 2 is 1 and the text reads "After
                // Crash level 2".
                b.Label("Opens", lockImg, Place.Bottom(0f, -36f), new Vector2(cardW - 16f, 24f), "After " + Titled[m - 2] + " level 2", 16f, Ink);
                b.Label("Locked", lockImg, Place.Bottom(0f, -7f), new Vector2(cardW, 30f), "LOCKED", 22f, Accent, bold: true);
                locks[m - 2] = lockImg;
            }
        }

        var hint = b.Label("Hint", canvas, Place.Bottom(0f, -105f), new Vector2(900f, 30f), ModSelection.HowModesOpen, 20f, MutedInk);

        var lockedPanel = NoticeDialog.Build(b, "LockedPanel", canvas, "MODE LOCKED", "Complete level 2 of the previous mode to unlock this one.",
            screen.OK, messageHeight: 70f);
        b.FirstFocus(first!);

        var loading = LoadingOverlay.Build(b, canvas);
        screen.loading = loading;
        screen.btnSound = GameSounds.Click;
        // Passed in mode order, so the component can find a mode's layer by its number less two.
        screen.lockImg = locks;
        screen.LockedPanel = lockedPanel;
        screen.modeNames = Titled;
        // The path relies on the name "Message" that NoticeDialog gives its label; renaming it
        // there breaks this lookup, and the exclamation mark only silences the compiler.
        screen.lockedText = lockedPanel.Find("Panel/Message")!.GetComponent<UiText>();
        screen.hint = hint;

        // Lets the back key leave for the main menu like the button, with the loading overlay
        // registered as a blocker.
        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.onBack.Add(screen.gotoMainMenu);
    }
}

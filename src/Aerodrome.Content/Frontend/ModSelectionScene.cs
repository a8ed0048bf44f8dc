using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Frontend;

/// <summary>Five mode cards; the locked ones carry a padlock until the mode before is far enough along.</summary>
internal static class ModSelectionScene
{
    [SceneDefinition("ModSelection")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(-40f, 16f, -240f), new Vector3(10f, 12f, 60f));
        var canvas = Ui.Canvas(b, "Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 1);
        var screen = b.Create("ModSelection").AddComponent<ModSelection>();

        Ui.Label(b, "Header", canvas, "SELECT MODE", FrontendStyle.HeaderSize, Ui.Top, new Vector2(0f, 70f), new Vector2(800f, 70f),
            FrontendStyle.Ink, bold: true);
        Ui.Button(b, "BackButton", canvas, "< BACK", Ui.TopLeft, new Vector2(110f, 70f), new Vector2(170f, 56f), ButtonStyle.Quiet,
            screen.gotoMainMenu, 24f);

        var locks = new SceneObject[4];
        UiButton? first = null;
        const float cardW = 212f, gap = 22f;
        for (int m = 1; m <= 5; m++)
        {
            int mode = m;
            float x = (m - 3) * (cardW + gap);
            var card = Ui.Button(b, "Mode" + m, canvas, "", Ui.Center, new Vector2(x, 20f), new Vector2(cardW, 340f),
                new ButtonStyle(ModeInfo.Colors[m - 1], Color.Lerp(ModeInfo.Colors[m - 1], Color.White, 0.18f),
                    Color.Lerp(ModeInfo.Colors[m - 1], Color.Black, 0.25f), FrontendStyle.Ink),
                () => screen.ModeNoClick(mode)).SceneObject;
            first ??= card.GetComponent<UiButton>();
            var icon = Ui.Rect(b, "Icon", card, Ui.Top, new Vector2(0f, 95f), new Vector2(120f, 120f));
            Ui.Image(icon, Color.White, texture: FrontendTextures.Mode(m), blocks: false);
            Ui.Label(b, "Number", card, "MODE " + m, 18f, Ui.Top, new Vector2(0f, 22f), new Vector2(cardW - 20f, 28f), FrontendStyle.Ink);
            Ui.Label(b, "Name", card, ModeInfo.Names[m - 1], 30f, Ui.Top, new Vector2(0f, 190f), new Vector2(cardW - 16f, 40f),
                FrontendStyle.Ink, bold: true);
            Ui.Label(b, "About", card, ModeInfo.Descriptions[m - 1], 17f, Ui.Top, new Vector2(0f, 250f), new Vector2(cardW - 28f, 70f),
                FrontendStyle.Ink);
            if (m >= 2)
            {
                var lockImg = Ui.Fill(b, "Lock", card);
                Ui.Image(lockImg, Color.FromHex(0x05070D, 0.62f), FrontendStyle.Corner, blocks: false);
                var padlock = Ui.Rect(b, "Padlock", lockImg, Ui.Top, new Vector2(0f, 95f), new Vector2(96f, 96f));
                Ui.Image(padlock, Color.White, texture: FrontendTextures.Lock, blocks: false);
                Ui.Label(b, "Locked", lockImg, "LOCKED", 22f, Ui.Bottom, new Vector2(0f, -22f), new Vector2(cardW, 30f), FrontendStyle.Accent, bold: true);
                locks[m - 2] = lockImg;
            }
        }

        Ui.Label(b, "Hint", canvas, "Finish level 2 of a mode to open the next one.", 20f, Ui.Bottom, new Vector2(0f, -120f),
            new Vector2(900f, 30f), FrontendStyle.MutedInk);

        var (lockedPanel, panel) = Ui.Dialog(b, "LockedPanel", canvas, new Vector2(600f, 300f), "MODE LOCKED");
        Ui.Label(b, "Message", panel, "Complete level 2 of the previous mode to unlock this one.", FrontendStyle.BodySize, Ui.Center,
            new Vector2(0f, -5f), new Vector2(520f, 70f));
        Ui.Modal(lockedPanel, Ui.Button(b, "OkButton", panel, "OK", Ui.Bottom, new Vector2(0f, -55f), new Vector2(200f, 64f), ButtonStyle.Primary, screen.OK));
        Ui.FirstFocus(b, first!);

        var loading = Ui.LoadingOverlay(b, canvas);
        screen.loading = loading;
        screen.btnSound = GameSounds.Click;
        screen.lockImg = locks;
        screen.LockedPanel = lockedPanel;

        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.panels.Add((lockedPanel, screen.OK));
        back.onBack.Add(screen.gotoMainMenu);
    }
}

using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Frontend;

/// <summary>The three levels of the chosen mode; levels 2 and 3 stay padlocked until they are opened.</summary>
internal static class LevelSelectionScene
{
    [SceneDefinition("LevelSelection")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(40f, 30f, -320f), new Vector3(0f, 0f, 100f));
        var canvas = Ui.Canvas(b, "Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 3);
        canvas.With<AudioSource>(s => { s.Clip = GameSounds.Click; s.PlayOnAwake = false; s.SpatialBlend = 0f; });
        var screen = b.Create("LevelSelection").AddComponent<LevelSelectionController>();

        Ui.Label(b, "Header", canvas, "SELECT LEVEL", FrontendStyle.HeaderSize, Ui.Top, new Vector2(0f, 70f), new Vector2(800f, 70f),
            FrontendStyle.Ink, bold: true);
        var modeName = Ui.Label(b, "ModeName", canvas, "", 30f, Ui.Top, new Vector2(0f, 130f), new Vector2(700f, 44f), FrontendStyle.Accent, bold: true);
        b.Create("ModeNameLabel", canvas).With<ChoiceLabel>(l =>
        {
            l.text = modeName;
            l.source = ChoiceLabel.Source.Mode;
            l.names = ModeInfo.Names;
        });
        Ui.Button(b, "BackButton", canvas, "< BACK", Ui.TopLeft, new Vector2(110f, 70f), new Vector2(170f, 56f), ButtonStyle.Quiet,
            screen.Back, 24f);

        var locks = new SceneObject[2];
        UiButton? first = null;
        for (int level = 1; level <= 3; level++)
        {
            int n = level;
            var card = Ui.Button(b, "Level" + level, canvas, "", Ui.Center, new Vector2((level - 2) * 290f, 30f), new Vector2(250f, 250f),
                ButtonStyle.Secondary, () => screen.levelNoClick(n)).SceneObject;
            first ??= card.GetComponent<UiButton>();
            Ui.Label(b, "Caption", card, "LEVEL", 24f, Ui.Top, new Vector2(0f, 45f), new Vector2(220f, 36f), FrontendStyle.MutedInk, bold: true);
            Ui.Label(b, "Number", card, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 110f, Ui.Center, new Vector2(0f, 20f),
                new Vector2(220f, 130f), FrontendStyle.Ink, bold: true);
            if (level >= 2)
            {
                var lockImg = Ui.Fill(b, "Lock", card);
                Ui.Image(lockImg, Color.FromHex(0x05070D, 0.66f), FrontendStyle.Corner, blocks: false);
                var padlock = Ui.Rect(b, "Padlock", lockImg, Ui.Center, new Vector2(0f, 10f), new Vector2(100f, 100f));
                Ui.Image(padlock, Color.White, texture: FrontendTextures.Lock, blocks: false);
                locks[level - 2] = lockImg;
            }
        }

        Ui.Label(b, "Hint", canvas, "Complete a level to open the next one.", 20f, Ui.Bottom, new Vector2(0f, -120f), new Vector2(900f, 30f),
            FrontendStyle.MutedInk);

        var (lockedPanel, panel) = Ui.Dialog(b, "LevelLocked", canvas, new Vector2(600f, 300f), "LEVEL LOCKED");
        Ui.Label(b, "Message", panel, "Complete the level before it to play this one.", FrontendStyle.BodySize, Ui.Center, new Vector2(0f, -5f),
            new Vector2(520f, 60f));
        Ui.Modal(lockedPanel, Ui.Button(b, "OkButton", panel, "OK", Ui.Bottom, new Vector2(0f, -55f), new Vector2(200f, 64f), ButtonStyle.Primary, screen.OK));
        Ui.FirstFocus(b, first!);

        var loading = Ui.LoadingOverlay(b, canvas);
        screen.loading = loading;
        screen.lockImg = locks;
        screen.levelLocked = lockedPanel;
        screen.audioSourceComponent = canvas.GetComponent<AudioSource>()!;

        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.panels.Add((lockedPanel, screen.OK));
        back.onBack.Add(screen.Back);
    }

}

using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Frontend;

/// <summary>The showroom: an aircraft on a stand in front of the hangars, its stats, price and the coin balance.</summary>
internal static class PlaneSelectionScene
{
    static readonly string[] AircraftNames = AircraftCatalog.Names.Select(n => n.ToUpperInvariant()).ToArray();

    static readonly Vector3 StandAt = new(-120f, 0f, 40f);

    [SceneDefinition("PlaneSelection")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, StandAt + new Vector3(-7f, 3.8f, -13.5f), StandAt + new Vector3(-2.2f, 2.0f, 0f), flyby: true);
        var planes = Stand(b);

        var canvas = Ui.Canvas(b, "Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 2);
        var screen = b.Create("PlaneSelection").AddComponent<PlaneSelection>();

        Ui.Label(b, "Header", canvas, "HANGAR", FrontendStyle.HeaderSize, Ui.Top, new Vector2(0f, 60f), new Vector2(600f, 64f),
            FrontendStyle.Ink, bold: true);
        Ui.Button(b, "BackButton", canvas, "< BACK", Ui.TopLeft, new Vector2(110f, 60f), new Vector2(170f, 56f), ButtonStyle.Quiet,
            screen.toModeSelection, 24f);

        var wallet = Ui.Rect(b, "Wallet", canvas, Ui.TopRight, new Vector2(-140f, 60f), new Vector2(220f, 56f));
        Ui.Image(wallet, Color.FromHex(0x000000, 0.45f), 28f, blocks: false);
        var coin = Ui.Rect(b, "Coin", wallet, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(40f, 40f));
        Ui.Image(coin, Color.White, texture: FrontendTextures.Coin, blocks: false);
        var balance = Ui.Label(b, "Balance", wallet, "0", 28f, Ui.Center, new Vector2(22f, 0f), new Vector2(150f, 44f), FrontendStyle.Coin,
            TextAlign.Right, bold: true);

        var all = Ui.Fill(b, "AllPlanes", canvas);
        var name = Ui.Label(b, "AircraftName", all, "", 36f, Ui.Top, new Vector2(0f, 122f), new Vector2(700f, 50f), FrontendStyle.Accent, bold: true);
        b.Create("AircraftNameLabel", all).With<ChoiceLabel>(l => { l.text = name; l.source = ChoiceLabel.Source.Aircraft; l.names = AircraftNames; });
        var lockIcon = Ui.Rect(b, "LockImage", all, Ui.Top, new Vector2(0f, 190f), new Vector2(72f, 72f));
        Ui.Image(lockIcon, Color.White, texture: FrontendTextures.Lock, blocks: false);

        var previous = Ui.Button(b, "PreviousButton", all, "<", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(90f, 110f),
            ButtonStyle.Secondary, screen.previousAmbulance, 56f).SceneObject;
        var next = Ui.Button(b, "NextButton", all, ">", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(90f, 110f),
            ButtonStyle.Secondary, screen.nextAmbulance, 56f).SceneObject;

        var stats = Ui.Rect(b, "Stats", all, Ui.BottomLeft, new Vector2(240f, -170f), new Vector2(380f, 150f));
        Ui.Image(stats, Color.FromHex(0x0B1120, 0.7f), FrontendStyle.Corner, blocks: false);
        var bar1 = StatBar(b, stats, "SPEED", 0, FrontendStyle.BarYellow);
        var bar2 = StatBar(b, stats, "HANDLING", 1, FrontendStyle.BarGreen);
        var bar3 = StatBar(b, stats, "POWER", 2, FrontendStyle.BarYellow);

        var select = Ui.Button(b, "SelectButton", all, "SELECT", Ui.BottomRight, new Vector2(-190f, -150f), new Vector2(280f, 80f),
            ButtonStyle.Primary, screen.toLevelSelection, 34f).SceneObject;
        var buy = Ui.Button(b, "BuyButton", all, "BUY", Ui.BottomRight, new Vector2(-190f, -150f), new Vector2(280f, 80f),
            ButtonStyle.Primary, () => screen.showConfirmPanel(true), 34f).SceneObject;
        var priceObj = Ui.Rect(b, "Price", all, Ui.BottomRight, new Vector2(-190f, -225f), new Vector2(320f, 44f));
        Ui.Image(priceObj, Color.FromHex(0x000000, 0.5f), 22f, blocks: false);
        var priceText = Ui.Label(b, "PriceText", priceObj, "", 22f, Ui.Center, Vector2.Zero, new Vector2(310f, 40f), FrontendStyle.Coin, bold: true);

        var (confirm, confirmPanel) = Ui.Dialog(b, "ConfirmPanel", canvas, new Vector2(600f, 300f), "BUY THIS AIRCRAFT?");
        Ui.Label(b, "Message", confirmPanel, "The price is taken from your coins.", FrontendStyle.BodySize, Ui.Center, new Vector2(0f, -5f),
            new Vector2(520f, 60f));
        Ui.Button(b, "CancelButton", confirmPanel, "CANCEL", Ui.Bottom, new Vector2(-125f, -55f), new Vector2(210f, 64f), ButtonStyle.Secondary,
            () => screen.showConfirmPanel(false));
        Ui.Modal(confirm, Ui.Button(b, "BuyButton", confirmPanel, "BUY", Ui.Bottom, new Vector2(125f, -55f), new Vector2(210f, 64f),
            ButtonStyle.Primary, screen.buyCar));

        var (poor, poorPanel) = Ui.Dialog(b, "NotEnoughCashPanel", canvas, new Vector2(600f, 300f), "NOT ENOUGH COINS");
        Ui.Label(b, "Message", poorPanel, "Complete missions to earn more coins.", FrontendStyle.BodySize, Ui.Center, new Vector2(0f, -5f),
            new Vector2(520f, 60f));
        Ui.Modal(poor, Ui.Button(b, "OkButton", poorPanel, "OK", Ui.Bottom, new Vector2(0f, -55f), new Vector2(200f, 64f), ButtonStyle.Primary,
            () => screen.showNotEnoughCash(false)));

        var loading = Ui.LoadingOverlay(b, canvas);
        Ui.FirstFocus(b, select.GetComponent<UiButton>()!);

        screen.planes = planes;
        screen.selectBtn = select;
        screen.ambLockImg = lockIcon;
        screen.buyBtn = buy;
        screen.priceTextObj = priceObj;
        screen.priceText = priceText;
        screen.playerCurrency = balance;
        screen.btnSound = GameSounds.Click;
        screen.notEnoughCashPanel = poor;
        screen.confirmPanel = confirm;
        screen.loading = loading;
        screen.allPlanes = all;
        screen.nextbtn = next;
        screen.previousbtn = previous;
        screen.ybar1 = bar1;
        screen.gbar = bar2;
        screen.ybar2 = bar3;

        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.panels.Add((confirm, () => screen.showConfirmPanel(false)));
        back.panels.Add((poor, () => screen.showNotEnoughCash(false)));
        back.onBack.Add(screen.toModeSelection);
    }

    static UiImage StatBar(SceneBuilder b, SceneObject stats, string label, int row, Color color)
    {
        float y = 35f + row * 40f;
        Ui.Label(b, label, stats, label, 18f, Ui.TopLeft, new Vector2(80f, y), new Vector2(130f, 28f), FrontendStyle.Ink, TextAlign.Left, bold: true);
        var track = Ui.Rect(b, label + "Track", stats, Ui.TopLeft, new Vector2(260f, y), new Vector2(200f, 16f));
        Ui.Image(track, FrontendStyle.BarBack, 8f, blocks: false);
        var fill = Ui.Rect(b, label + "Bar", stats, Ui.TopLeft, new Vector2(260f, y), new Vector2(200f, 16f));
        var img = Ui.Image(fill, color, 8f, blocks: false);
        img.FillMethod = FillMethod.Horizontal;
        return img;
    }

    /// <summary>The stand with the five aircraft on its turntable, each shown alone by the showroom.</summary>
    static SceneObject[] Stand(SceneBuilder b)
    {
        var stand = b.Create("Stand").At(StandAt);
        stand.With<MeshRenderer>(r =>
        {
            var m = new MeshBuilder();
            m.AddCylinder(new Vector3(0f, 0.3f, 0f), 7.5f, 0.6f, Quaternion.Identity, Color.FromHex(0x2A2E36), 40);
            m.AddCylinder(new Vector3(0f, 0.62f, 0f), 7.3f, 0.06f, Quaternion.Identity, Color.FromHex(0xFFB347), 40);
            m.AddCylinder(new Vector3(0f, 0.66f, 0f), 6.9f, 0.08f, Quaternion.Identity, Color.FromHex(0x5A606C), 40);
            r.Mesh = m.Build("Stand");
            r.SharedMaterial = new Material("Stand", Color.White);
        });
        var turntable = b.Create("Turntable", stand).At(0f, 0.7f, 0f).Turned(0f, 215f);
        turntable.With<AutoRotate>(r => r.rotateDegreesPerSecond.value = new Vector3(0f, 18f, 0f));
        var result = new SceneObject[5];
        for (int k = 0; k < 5; k++)
        {
            int plane = k + 1;
            // Wheels sit at the gear height below the model's centre, so that height puts them on the stand.
            var model = b.Create("Aircraft" + plane, turntable).At(0f, AircraftCatalog.Settings(plane).GearHeight, 0f);
            model.With<MeshRenderer>(r =>
            {
                r.Mesh = AircraftModels.Body(plane);
                r.SharedMaterial = new Material("Aircraft" + plane, Color.White);
            });
            int p = 0;
            foreach (var (at, radius) in AircraftModels.Propellers(plane))
            {
                b.Create("Propeller" + ++p, model).At(at)
                    .With<MeshRenderer>(r =>
                    {
                        r.Mesh = ModelParts.Propeller(radius, 3, Color.FromHex(0x2B2B2B), Color.FromHex(0xC9CED6));
                        r.SharedMaterial = new Material("Propeller", Color.White);
                    })
                    .With<AutoRotate>(r => r.rotateDegreesPerSecond.value = new Vector3(0f, 0f, 240f));
            }
            if (k > 0) model.SetActive(false);
            result[k] = model;
        }
        return result;
    }
}

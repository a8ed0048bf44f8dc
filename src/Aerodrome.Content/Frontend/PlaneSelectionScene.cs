/*
 * Builds the aircraft showroom in two halves: the 3D stand with its five models, and the canvas
 * with name, stats, price and buttons. Stand returns the models in catalogue order, and
 * PlaneSelection receives them together with the widgets it has to update; browsing, buying and
 * the balance are its work, not this code's. The purchase runs through two dialogs, a confirmation
 * and a notice for too few coins, placed low so that the aircraft stays visible. The camera
 * component is created after PlaneSelection and shares its array of models.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>The showroom: an aircraft on a stand in front of the hangars, its stats, price and the coin balance.</summary>
internal static class PlaneSelectionScene
{
    /// <summary>
    /// Capitals for the heading alone; the screen component gets the catalogue's own spelling for
    /// its sentences.
    /// </summary>
    static readonly string[] AircraftNames = AircraftCatalog.Names.Select(n => n.ToUpperInvariant()).ToArray();

    /// <summary>
    /// Foot of the stand in world space. The camera's position, its target and its pivot are
    /// offsets from this point, so the whole showroom moves with it.
    /// </summary>
    static readonly Vector3 StandAt = new(-120f, 0f, 40f);

    // The questions sit below the aircraft, which stays in view behind them on a lighter dimmer.
    static readonly Vector2 QuestionSize = new(660f, 220f);
    /// <summary>
    /// Shared by the purchase question and the notice, so that one replaces the other in the same
    /// spot.
    /// </summary>
    static readonly Place QuestionPlace = Place.Bottom(0f, -78f);
    /// <summary>
    /// Copies the common dialog style and replaces just the shade, at 0.35 opacity instead of 0.72.
    /// </summary>
    static readonly DialogStyle QuestionStyle = FramedDialog with { Shade = Color.FromHex(0x05070D, 0.35f) };

    [SceneDefinition("PlaneSelection")]
    static void Build(SceneBuilder b)
    {
        // Looks at a point 2.2 to the side of the stand's centre, so the aircraft does not start
        // in the middle of the view. The returned camera is kept for ShowroomCamera below.
        var camera = Backdrop.Build(b, StandAt + new Vector3(-7f, 3.8f, -13.5f), StandAt + new Vector3(-2.2f, 2.0f, 0f), flyby: true);
        var planes = Stand(b);

        var canvas = b.Canvas("Canvas");
        canvas.With<BannerToogle>(t => t.sceneNumber = 2);
        var screen = b.Create("PlaneSelection").AddComponent<PlaneSelection>();

        b.Label("Header", canvas, Place.Top(0f, 28f), new Vector2(600f, 64f), "HANGAR", HeaderSize, Ink, bold: true);
        b.Button("BackButton", canvas, Place.TopLeft(25f, 32f), new Vector2(170f, 56f), "< BACK", QuietButton, screen.toModeSelection, 24f);

        // A corner radius of 28 is half the height of 56, which gives the wallet fully round ends.
        var wallet = b.Image("Wallet", canvas, Place.TopRight(-30f, 32f), new Vector2(220f, 56f), Color.FromHex(0x000000, 0.45f), 28f, blocks: false).SceneObject;
        b.Image("Coin", wallet, Place.Left(10f, 0f), new Vector2(40f, 40f), Color.White, texture: FrontendTextures.Coin, blocks: false);
        var balance = b.Label("Balance", wallet, Place.Centre(22f, 0f), new Vector2(150f, 44f), "0", 28f, Coin, TextAlign.Right, bold: true);

        // Groups the widgets that belong to the aircraft on show, so the screen component can
        // handle them as one through allPlanes. The header, back button and wallet stay outside
        // it.
        var all = b.Fill("AllPlanes", canvas);
        var name = b.Label("AircraftName", all, Place.Top(0f, 97f), new Vector2(700f, 50f), "", 36f, Accent, bold: true);
        // Gets the empty label above and the capitalised names; the index comes from the aircraft
        // choice.
        b.Create("AircraftNameLabel", all).With<ChoiceLabel>(l => { l.text = name; l.source = ChoiceLabel.Source.Aircraft; l.names = AircraftNames; });
        var lockIcon = b.Image("LockImage", all, Place.Top(0f, 154f), new Vector2(72f, 72f), Color.White, texture: FrontendTextures.Lock, blocks: false)
            .SceneObject;

        var previous = b.Button("PreviousButton", all, Place.Left(35f, 0f), new Vector2(90f, 110f), "<", SecondaryButton, screen.previousAmbulance, 56f)
            .SceneObject;
        var next = b.Button("NextButton", all, Place.Right(-35f, 0f), new Vector2(90f, 110f), ">", SecondaryButton, screen.nextAmbulance, 56f).SceneObject;

        var stats = b.Image("Stats", all, Place.BottomLeft(50f, -95f), new Vector2(380f, 150f), Color.FromHex(0x0B1120, 0.7f), Corner, blocks: false)
            .SceneObject;
        var bar1 = StatBar(b, stats, "SPEED", 0, BarYellow);
        var bar2 = StatBar(b, stats, "HANDLING", 1, BarGreen);
        var bar3 = StatBar(b, stats, "POWER", 2, BarYellow);

        // Takes the same place and size as the buy button below, so the screen component has to
        // show one of the two at a time.
        var select = b.Button("SelectButton", all, Place.BottomRight(-50f, -110f), new Vector2(280f, 80f), "SELECT", PrimaryButton,
            screen.toLevelSelection, 34f).SceneObject;
        // This opens the question and buys nothing; the purchase hangs on the button of the same
        // name inside the dialog.
        var buy = b.Button("BuyButton", all, Place.BottomRight(-50f, -110f), new Vector2(280f, 80f), "BUY", PrimaryButton,
            () => screen.showConfirmPanel(true), 34f).SceneObject;
        var priceObj = b.Image("Price", all, Place.BottomRight(-30f, -203f), new Vector2(320f, 44f), Color.FromHex(0x000000, 0.5f), 22f, blocks: false)
            .SceneObject;
        var priceText = b.Label("PriceText", priceObj, Place.Centre(), new Vector2(310f, 40f), "", 22f, Coin, bold: true);

        var (confirm, confirmPanel) = b.Dialog("ConfirmPanel", canvas, QuestionSize, "BUY THIS AIRCRAFT?", QuestionStyle, QuestionPlace);
        // Left empty because the text depends on the aircraft; the screen component receives this
        // label as confirmText.
        var question = b.Label("Message", confirmPanel, Place.Centre(0f, -2f), new Vector2(QuestionSize.X - 60f, 50f), "", BodySize, Ink);
        var cancel = b.Button("CancelButton", confirmPanel, Place.Bottom(-125f, -20f), new Vector2(210f, 60f), "CANCEL", SecondaryButton,
            () => screen.showConfirmPanel(false));
        // The modal layer gets the buy button first and the cancel button as its second argument,
        // so it needs both to exist.
        confirm.Modal(b.Button("BuyButton", confirmPanel, Place.Bottom(125f, -20f), new Vector2(210f, 60f), "BUY", PrimaryButton, screen.buyCar), cancel);

        // The same notice dialog as on the other screens, but with the question's size, place and
        // style; the lower message box of 56 fits the panel of 220.
        var poor = NoticeDialog.Build(b, "NotEnoughCashPanel", canvas, "NOT ENOUGH COINS", "Complete missions to earn more coins.",
            () => screen.showNotEnoughCash(false), messageHeight: 56f, size: QuestionSize, at: QuestionPlace, style: QuestionStyle);

        // Follows the dialogs so that it lies over them too.
        var loading = LoadingOverlay.Build(b, canvas);
        b.FirstFocus(select.GetComponent<UiButton>()!);

        // From here on the finished objects are handed to the component. Its handlers were bound
        // earlier, but they run on clicks, when these fields are filled.
        screen.planes = planes;
        screen.selectBtn = select;
        screen.ambLockImg = lockIcon;
        screen.buyBtn = buy;
        screen.priceTextObj = priceObj;
        screen.priceText = priceText;
        screen.playerCurrency = balance;
        // The component receives the shared click sound and plays it itself.
        screen.btnSound = GameSounds.Click;
        screen.notEnoughCashPanel = poor;
        screen.confirmPanel = confirm;
        screen.loading = loading;
        screen.allPlanes = all;
        screen.nextbtn = next;
        screen.previousbtn = previous;
        // The three bars go over in the order of the rows: speed, handling, power.
        screen.ybar1 = bar1;
        screen.gbar = bar2;
        screen.ybar2 = bar3;
        screen.names = AircraftCatalog.Names;
        screen.confirmText = question;
        // Finds the notice's label by the name NoticeDialog gives it, so that name must not change
        // on one side alone.
        screen.notEnoughText = poor.Find("Panel/Message")!.GetComponent<UiText>();

        // Left and right step through the aircraft, on the keyboard and the pad alike.
        all.With<UiPager>(p =>
        {
            p.Previous = previous.GetComponent<UiButton>();
            p.Next = next.GetComponent<UiButton>();
        });
        // After the screen, so it starts on the aircraft the screen opens with.
        screen.framing = b.Create("ShowroomCamera").With<ShowroomCamera>(f =>
        {
            // The component steers the camera made by the backdrop, not one of its own.
            f.camera = camera.GetComponent<Camera>()!;
            f.planes = planes;
            // The pivot is 0.7 above the foot of the stand, the height of the turntable's surface.
            f.pivot = StandAt + new Vector3(0f, 0.7f, 0f);
        }).GetComponent<ShowroomCamera>();

        // The back key returns to the mode selection like the button, with the loading overlay
        // registered as a blocker.
        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.blockers.Add(loading);
        back.onBack.Add(screen.toModeSelection);
    }

    /// <summary>
    /// Adds one row of the stats panel, a caption with a track and a bar over it, and returns the
    /// bar so the caller can set its fill to the aircraft's value. Rows count from 0.
    /// </summary>
    static UiImage StatBar(SceneBuilder b, SceneObject stats, string label, int row, Color color)
    {
        // Rows lie 40 apart, so the captions start at 21, 61 and 101 inside a panel 150 high.
        float y = row * 40f;
        b.Label(label, stats, Place.TopLeft(15f, 21f + y), new Vector2(130f, 28f), label, 18f, Ink, TextAlign.Left, bold: true);
        b.Image(label + "Track", stats, Place.TopLeft(160f, 27f + y), new Vector2(200f, 16f), BarBack, 8f, blocks: false);
        var bar = b.Image(label + "Bar", stats, Place.TopLeft(160f, 27f + y), new Vector2(200f, 16f), color, 8f, blocks: false);
        // The bar is shortened by its fill and not by its width, so it stays aligned with the
        // track.
        bar.FillMethod = FillMethod.Horizontal;
        return bar;
    }

    /// <summary>The stand with the five aircraft on its turntable, each shown alone by the showroom.</summary>
    static SceneObject[] Stand(SceneBuilder b)
    {
        var stand = b.Create("Stand").At(StandAt);
        stand.With<MeshRenderer>(r =>
        {
            var m = new MeshBuilder();
            // Three discs stacked to a top at 0.70. Each is narrower than the one below and
            // overlaps it a little in height, which leaves an amber ring visible between radius
            // 6.9 and 7.3.
            m.AddCylinder(new Vector3(0f, 0.3f, 0f), 7.5f, 0.6f, Quaternion.Identity, Color.FromHex(0x2A2E36), 40);
            m.AddCylinder(new Vector3(0f, 0.62f, 0f), 7.3f, 0.06f, Quaternion.Identity, Color.FromHex(0xFFB347), 40);
            m.AddCylinder(new Vector3(0f, 0.66f, 0f), 6.9f, 0.08f, Quaternion.Identity, Color.FromHex(0x5A606C), 40);
            r.Mesh = m.Build("Stand");
            r.SharedMaterial = new Material("Stand", Color.White);
        });
        // Sits flush with the top disc. The models are its children, so they turn with it
        // whichever of them is shown.
        var turntable = b.Create("Turntable", stand).At(0f, 0.7f, 0f).Turned(0f, 215f);
        // At 18 degrees a second a full turn takes 20 seconds.
        turntable.With<AutoRotate>(r => r.rotateDegreesPerSecond.value = new Vector3(0f, 18f, 0f));
        // Index 0 holds aircraft 1; the screen and the camera rely on the same order.
        var result = new SceneObject[5];
        for (int k = 0; k < 5; k++)
        {
            // Catalogue numbers start at 1. Declared inside the loop, this is a fresh variable for
            // each aircraft, so the lambda below can capture it.
            int plane = k + 1;
            // Wheels sit at the gear height below the model's centre, so that height puts them on the stand.
            var model = b.Create("Aircraft" + plane, turntable).At(0f, AircraftCatalog.Settings(plane).GearHeight, 0f);
            model.With<MeshRenderer>(r =>
            {
                r.Mesh = AircraftModels.Body(plane);
                r.SharedMaterial = new Material("Aircraft" + plane, Color.White);
            });
            // Counts from 1 for the object names; an aircraft without propellers skips the loop.
            int p = 0;
            foreach (var (at, radius) in AircraftModels.Propellers(plane))
            {
                // A child of the model at the mount point the model data gives, so it is hidden
                // and turned along with its aircraft. The radius comes from the same entry.
                b.Create("Propeller" + ++p, model).At(at)
                    .With<MeshRenderer>(r =>
                    {
                        r.Mesh = ModelParts.Propeller(radius, 3, Color.FromHex(0x2B2B2B), Color.FromHex(0xC9CED6));
                        r.SharedMaterial = new Material("Propeller", Color.White);
                    })
                    .With<AutoRotate>(r => r.rotateDegreesPerSecond.value = new Vector3(0f, 0f, 240f));
            }
            // Leaves just the first aircraft active until the screen component picks one; without
            // this all five would stand inside each other.
            if (k > 0) model.SetActive(false);
            result[k] = model;
        }
        return result;
    }
}

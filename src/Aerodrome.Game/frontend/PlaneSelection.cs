/*
 * Runs the aircraft shop, with GameConstants.activePlane as the cursor, numbered 1 to 5, and
 * ownership and coins kept in the preferences. The arrow handlers move the cursor, and ShowPlane
 * redraws models, bars and buttons for it. A purchase goes from showConfirmPanel to buyCar, which
 * compares the stored balance with the price again, and on to buyThisVehicle, which writes the
 * ownership flag and the new balance. _chosen remembers the aircraft to fly while others are
 * looked at: toLevelSelection copies the cursor into it, toModeSelection puts the cursor back from
 * it.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>The showroom: step through the five aircraft, buy the locked ones with coins, pick one.</summary>
public sealed class PlaneSelection : Component
{
    [Wired] public SceneObject[] planes = [];
    [Wired] public SceneObject selectBtn = null!;
    [Wired] public SceneObject ambLockImg = null!;
    [Wired] public SceneObject buyBtn = null!;
    [Wired] public SceneObject priceTextObj = null!;
    [Wired] public UiText priceText = null!;
    [Wired] public UiText playerCurrency = null!;
    [Wired] public AudioClip btnSound = null!;
    [Wired] public SceneObject notEnoughCashPanel = null!;
    [Wired] public SceneObject confirmPanel = null!;
    [Wired] public SceneObject loading = null!;
    [Wired] public SceneObject allPlanes = null!;
    [Wired] public SceneObject nextbtn = null!;
    [Wired] public SceneObject previousbtn = null!;
    [Wired] public UiImage ybar1 = null!;
    [Wired] public UiImage gbar = null!;
    [Wired] public UiImage ybar2 = null!;
    public int currency;

    /// <summary>The aircraft's names as the screen shows them, element k − 1 for aircraft k.</summary>
    public string[] names = [];
    /// <summary>The purchase question's line: the aircraft, its price and the balance.</summary>
    public UiText? confirmText;
    /// <summary>The not-enough-coins line: the price and the balance.</summary>
    public UiText? notEnoughText;
    /// <summary>
    /// Optional: without it the models still switch, only the camera is not told to reframe.
    /// </summary>
    public ShowroomCamera? framing;

    /// <summary>
    /// Fill of the three bars, element k − 1 for aircraft k: aircraft 3 fills them to 0.75, 0.7 and
    /// 0.8.
    /// </summary>
    static readonly float[] Bar1 = [0.55f, 0.65f, 0.75f, 0.85f, 0.96f];
    static readonly float[] Bar2 = [0.5f, 0.6f, 0.7f, 0.8f, 0.9f];
    static readonly float[] Bar3 = [0.6f, 0.7f, 0.8f, 0.9f, 0.99f];
    static readonly string[] DollarPrices = ["", "Price is: $5000", "Price is: $10000", "Price is: $15000", "Price is: $20000"];
    static readonly string[] CoinPrices = ["", "Price is: 5000 Coins", "Price is: 10000 Coins", "Price is: 15000 Coins", "Price is: 20000 Coins"];
    static readonly string[] ItemIds = ["", "Plane-1", "Plane-2", "Plane-3", "Plane-4"];

    /// <summary>
    /// Starts at a value no ordinary balance has, so the first Update writes the text even when the
    /// player has 0 coins.
    /// </summary>
    int _shownCurrency = int.MinValue;
    int _chosen = 1;

    protected override void Start()
    {
        currency = this.Prefs().GetInt(GameConstants.currency, 0);
        // The hangar opens on the aircraft the player chose last in this run, when it is theirs.
        int k = GameConstants.activePlane;
        // Aircraft 1 needs no purchase and is tested apart, because PlaneKey has no arm for it and
        // would answer with the key of aircraft 5. A number out of range or a locked aircraft
        // falls back to 1.
        if (k is < 1 or > 5 || (k != 1 && !IsOwned(k))) k = 1;
        _chosen = k;
        GameConstants.activePlane = k;
        ShowPlane(k, k == 1 || IsOwned(k), CoinPrices);
        previousbtn.SetActive(k > 1);
        nextbtn.SetActive(k < 5);
        this.Analytics()?.DesignEvent("LogScreen:PlaneSelection");
    }

    protected override void Update()
    {
        // The text is rebuilt only when the cached balance changes.
        if (_shownCurrency == currency) return;
        _shownCurrency = currency;
        playerCurrency.Text = currency.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void previousAmbulance()
    {
        Click();
        GameConstants.activePlane--;
        if (GameConstants.activePlane <= 0) GameConstants.activePlane = 1;
        int k = GameConstants.activePlane;
        if (k == 1)
        {
            ShowPlane(1, owned: true, DollarPrices);
            previousbtn.SetActive(false);
        }
        else
        {
            ShowPlane(k, IsOwned(k), DollarPrices);
            // Aircraft 4 is reached from this side only by stepping down from 5, where the next
            // arrow was hidden.
            if (k == 4) nextbtn.SetActive(true);
        }
    }

    public void nextAmbulance()
    {
        Click();
        GameConstants.activePlane++;
        // Holding the cursor at 5 keeps k − 1 inside the five-element tables ShowPlane reads.
        if (GameConstants.activePlane >= 6) GameConstants.activePlane = 5;
        int k = GameConstants.activePlane;
        ShowPlane(k, k == 1 || IsOwned(k), CoinPrices);
        if (k == 2) previousbtn.SetActive(true);
        if (k == 5) nextbtn.SetActive(false);
    }

    public void toLevelSelection()
    {
        _chosen = GameConstants.activePlane;
        Leave("LevelSelection");
    }

    /// <summary>Back without choosing: the aircraft chosen before stays the one flown, never one merely looked at.</summary>
    public void toModeSelection()
    {
        GameConstants.activePlane = _chosen;
        Leave("ModSelection");
    }

    /// <summary>
    /// The buy button opens the question naming the price and the balance; with too few coins it
    /// says so at once instead, with nothing to confirm.
    /// </summary>
    public void showConfirmPanel(bool val)
    {
        if (!val)
        {
            ShowPanel(confirmPanel, false);
            return;
        }
        // The balance comes from the preferences, where purchases are settled; the currency field
        // is just the copy behind the on-screen counter.
        int k = GameConstants.activePlane, price = Price(k), coins = this.Prefs().GetInt(GameConstants.currency, 0);
        if (coins < price)
        {
            if (notEnoughText is not null) notEnoughText.Text = ShowroomTexts.Short(Name(k), price, coins);
            showNotEnoughCash(true);
            return;
        }
        if (confirmText is not null) confirmText.Text = ShowroomTexts.Question(Name(k), price, coins);
        ShowPanel(confirmPanel, true);
    }

    public void showNotEnoughCash(bool val) => ShowPanel(notEnoughCashPanel, val);

    public void buyCar()
    {
        Click();
        int price = Price(GameConstants.activePlane);
        int stored = this.Prefs().GetInt(GameConstants.currency, 0);
        // An exact balance is enough: 5000 coins buy aircraft 2 and leave 0.
        if (stored < price)
        {
            confirmPanel.SetActive(false);
            showNotEnoughCash(true);
        }
        else
        {
            buyThisVehicle();
            confirmPanel.SetActive(false);
        }
    }

    public void buyThisVehicle()
    {
        Click();
        int k = GameConstants.activePlane;
        // For aircraft 1 nothing is charged or stored, and only the panel and button changes below
        // run.
        if (k is >= 2 and <= 5)
        {
            var prefs = this.Prefs();
            int price = ProgressKeys.AircraftPrices[k - 1];
            // The ownership flag and the reduced balance are both set before the single Save.
            // Reading the balance back into currency makes the next Update rewrite the counter.
            prefs.SetInt(PlaneKey(k), 1);
            prefs.SetInt(GameConstants.currency, prefs.GetInt(GameConstants.currency, 0) - price);
            currency = prefs.GetInt(GameConstants.currency, 0);
            prefs.Save();
            this.Analytics()?.ResourceEvent(ResourceFlow.Sink, "coins", price, "Planes", ItemIds[k - 1]);
            Runtime.Services.Get<Toasts>()?.Show(NoticeTexts.Bought(Name(k), currency));
        }
        // Closing through ShowPanel also brings the aircraft display back. The four calls after it
        // repeat the owned branch of ShowPlane, so the screen offers selection without a full
        // redraw.
        showConfirmPanel(false);
        ambLockImg.SetActive(false);
        buyBtn.SetActive(false);
        priceTextObj.SetActive(false);
        selectBtn.SetActive(true);
    }

    /// <summary>
    /// Aircraft 3 gets its 10000 from the default arm. These figures have to agree with the price
    /// texts above and with ProgressKeys.AircraftPrices, which buyThisVehicle charges.
    /// </summary>
    static int Price(int k) => k switch
    {
        2 => 5000,
        4 => 15000,
        5 => 20000,
        _ => 10000,
    };

    /// <summary>
    /// With names left empty or too short the texts still read: aircraft 3 becomes "aircraft 3".
    /// </summary>
    string Name(int k) => k >= 1 && k <= names.Length ? names[k - 1] : "aircraft " + k;

    /// <summary>
    /// Expects k from 1 to 5, as it indexes the bar and price tables without a check; priceTexts is
    /// read only for a locked aircraft.
    /// </summary>
    void ShowPlane(int k, bool owned, string[] priceTexts)
    {
        framing?.Frame(k);
        // Taken before the buttons are swapped, so that the last step knows whether the focus was
        // on SELECT or BUY and leaves it alone when it was elsewhere, such as on an arrow.
        var focused = Runtime.Ui.Focused?.SceneObject;
        bool mainFocused = focused == selectBtn || focused == buyBtn;
        for (int i = 0; i < planes.Length; i++) planes[i].SetActive(i == k - 1);
        ybar1.FillAmount = Bar1[k - 1];
        gbar.FillAmount = Bar2[k - 1];
        ybar2.FillAmount = Bar3[k - 1];
        if (owned)
        {
            selectBtn.SetActive(true);
            ambLockImg.SetActive(false);
            priceTextObj.SetActive(false);
            buyBtn.SetActive(false);
        }
        else
        {
            priceTextObj.SetActive(true);
            ambLockImg.SetActive(true);
            buyBtn.SetActive(true);
            selectBtn.SetActive(false);
            priceText.Text = priceTexts[k - 1];
        }
        // Where SELECT was, BUY now is (or the other way round): the keys stay on the screen's main button.
        if (mainFocused && (owned ? selectBtn : buyBtn).GetComponent<UiButton>() is { } main) Runtime.Ui.MoveFocus(main);
    }

    /// <summary>
    /// The aircraft display and the panel are opposites: opening one hides the other.
    /// </summary>
    void ShowPanel(SceneObject panel, bool val)
    {
        Click();
        allPlanes.SetActive(!val);
        panel.SetActive(val);
    }

    void Leave(string scene)
    {
        loading.SetActive(true);
        allPlanes.SetActive(false);
        Click();
        Runtime.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Only a stored 1 counts as owned; a key never written reads as 0, which means locked.
    /// </summary>
    bool IsOwned(int k) => this.Prefs().GetInt(PlaneKey(k), 0) == 1;

    /// <summary>
    /// Key numbers trail the aircraft numbers by one: aircraft 2 is stored under plane1, aircraft 5
    /// under plane4.
    /// </summary>
    static string PlaneKey(int k) => k switch
    {
        2 => GameConstants.plane1,
        3 => GameConstants.plane2,
        4 => GameConstants.plane3,
        _ => GameConstants.plane4,
    };

    void Click() => ClickSound.PlayOnMainCamera(Runtime, btnSound);
}

namespace Aerodrome.Game;

/// <summary>
/// The one record that outlives a scene change: the player's choice, the running mission's flags,
/// the preference key names and the two store addresses. It lives as long as the process.
/// </summary>
public static class GameConstants
{
#pragma warning disable CA2211 // shared game state is read and written directly by every component
    public static bool isFirstRun;
    public static bool isFirstTime;
    public static string isNewGameStarted = "";
    public static string firstLevelCleared = "";
    public static string secondLevelCleared = "";
    public static string thirdLevelCleared = "";
    public static string fourthLevelCleared = "";
    public static string fifthCleared = "";
    public static string sixthLevelCleared = "";
    public static string seventhLevelCleared = "";
    public static string eighthLevelCleared = "";
    public static string ninthLevelCleared = "";
    public static string tenthLevelCleared = "";
    public static string eleventhLevelCleared = "";
    public static string twelvthLevelCleared = "";
    public static string thirteenthLevelCleared = "";
    public static string fouteenthLevelCleared = "";
    public static string fifteenthLevelCleared = "";
    public static string firstModeCleared = "";
    public static string secondModeCleared = "";
    public static string thirdModeCleared = "";
    public static string fourthModeCleared = "";
    public static string fifthModeCleared = "";
    public static string currency = "";
    public static string highScore = "";
    public static string plane1 = "";
    public static string plane2 = "";
    public static string plane3 = "";
    public static string plane4 = "";
    public static int activeControls;
    public static int activePlane;
    public static int activeMod;
    public static bool isGameOver;
    public static bool isGamePaused;
    public static bool isMissionFailed;
    public static bool isLevelComplete;
    public static bool forwardCheck;
    public static bool backwardCheck;
    public static bool oneTimeCheck;
    public static int gamePlayCount;
    public static int ringCount;
    public static string PACKAGE_NAME = "";
    public static string moreAppsLink = "";
    public static string rateUsLink = "";
    public static int levelUnlockedNo;
    public static int activeLevel;
    public static int levelNo;
    public static int totalLevels;
    public static int rateUsCount;
    public static float playerHealth;
    public static bool rateUsCheck;
#pragma warning restore CA2211

    static GameConstants() => Reset(BuildSettings.Default);

    /// <summary>
    /// The publisher's page and this game's details page in the store. Both values come from the build
    /// settings; escaped, neither can change the page or add to the query.
    /// </summary>
    public static (string MoreApps, string RateUs) StoreLinks(BuildSettings settings) =>
        ("https://" + settings.StoreHost + "/store/apps/developer?id=" + Uri.EscapeDataString(settings.PublisherStoreName),
         "https://" + settings.StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(settings.PackageIdentifier));

    /// <summary>
    /// Puts every field back to its initial value, as a new process would have it. The host calls it
    /// once at start-up with the build settings; tests call it between runs.
    /// </summary>
    public static void Reset(BuildSettings settings)
    {
        isFirstRun = true;
        isFirstTime = true;
        isNewGameStarted = "isNewGameStarted";
        firstLevelCleared = "Cleared1";
        secondLevelCleared = "Cleared2";
        thirdLevelCleared = "Cleared3";
        fourthLevelCleared = "Cleared4";
        fifthCleared = "Cleared5";
        sixthLevelCleared = "Cleared6";
        seventhLevelCleared = "Cleared7";
        eighthLevelCleared = "Cleared8";
        ninthLevelCleared = "Cleared9";
        tenthLevelCleared = "Cleared10";
        eleventhLevelCleared = "Cleared11";
        twelvthLevelCleared = "Cleared12";
        thirteenthLevelCleared = "Cleared13";
        fouteenthLevelCleared = "Cleared14";
        fifteenthLevelCleared = "Cleared15";
        firstModeCleared = "ClearedM1";
        secondModeCleared = "ClearedM2";
        thirdModeCleared = "ClearedM3";
        fourthModeCleared = "ClearedM4";
        fifthModeCleared = "ClearedM5";
        currency = "currency";
        highScore = "highScore";
        plane1 = "plane1";
        plane2 = "plane2";
        plane3 = "plane3";
        plane4 = "plane4";
        activeControls = 1;
        activePlane = 1;
        activeMod = MissionMode.Parking;
        isGameOver = false;
        isGamePaused = false;
        isMissionFailed = false;
        isLevelComplete = false;
        forwardCheck = false;
        backwardCheck = false;
        oneTimeCheck = false;
        gamePlayCount = 1;
        ringCount = 0;
        PACKAGE_NAME = settings.PackageIdentifier;
        (moreAppsLink, rateUsLink) = StoreLinks(settings);
        levelUnlockedNo = 1;
        activeLevel = 1;
        levelNo = 1;
        totalLevels = 10;
        rateUsCount = 1;
        playerHealth = 100f;
        rateUsCheck = false;
    }
}

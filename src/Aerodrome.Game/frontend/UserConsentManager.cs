using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Asks for advertising consent once, in the first scene, then hands over to the next scene. In later
/// scenes it only offers the privacy button through which the player can answer again.
/// </summary>
public sealed class UserConsentManager : Component
{
    [Wired] public SceneObject TermsPanel = null!;
    [Wired] public SceneObject PrivacyButton = null!;
    [Wired] public SceneObject Background = null!;

    bool userConsent;

    const string EventPrefix = "UI_Navigation:GDPR_Consent_Screen:";

    protected override void Start()
    {
        if (Runtime.Scenes.ActiveSceneBuildIndex != 0)
        {
            Background.SetActive(false);
            PrivacyButton.SetActive(true);
            return;
        }

        var prefs = this.Prefs();
        if (prefs.GetInt(ProgressKeys.TermsShown, 0) != 0)
        {
            userConsent = prefs.GetInt(ProgressKeys.UserConsent, 0) != 0;
            Log(ConsentLine(userConsent));
            if (Runtime.Scenes.ActiveSceneName == "UserConsent") this.Ads()?.Initialize(userConsent);
            Invoke(nameof(LoadNextScene), 3f);
        }
        else
        {
            TermsPanel.SetActive(true);
        }

        var analytics = this.Analytics();
        analytics?.Initialize();
        analytics?.DesignEvent(EventPrefix + "Screen_Opened", 0f);
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    void Answer(bool consent)
    {
        var prefs = this.Prefs();
        prefs.SetInt(ProgressKeys.UserConsent, consent ? 1 : 0);
        prefs.SetInt(ProgressKeys.TermsShown, 1);
        userConsent = consent;
        Log(ConsentLine(userConsent));
        if (Runtime.Scenes.ActiveSceneName == "UserConsent") this.Ads()?.Initialize(consent);
        if (consent) Log("========== " + AdServiceName + " Ads Initialize ==========");
        TermsPanel.SetActive(false);
        if (Runtime.Scenes.ActiveSceneBuildIndex == 0) Invoke(nameof(LoadNextScene), 3f);
        this.Analytics()?.DesignEvent(EventPrefix + (consent ? "Yes_btn_Clicked" : "No_btn_Clicked"), 0f);
    }

    /// <summary>
    /// The back key on the question. At the first start it is the no answer, the one that shares
    /// nothing; reopened later it closes the question and keeps the answer already given.
    /// </summary>
    public void OnClickBack()
    {
        if (Runtime.Scenes.ActiveSceneBuildIndex == 0) OnClickNo();
        else TermsPanel.SetActive(false);
    }

    /// <summary>Reached through the delayed call of this name.</summary>
    public void LoadNextScene()
    {
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneBuildIndex + 1);
        this.Analytics()?.DesignEvent(EventPrefix + "Screen_Closed", 0f);
    }

    public void OpenUrl(string temp) => Runtime.App.OpenUrl(temp);

    string AdServiceName => this.Ads()?.Name ?? this.Settings().AdServiceName;

    string ConsentLine(bool consent) =>
        "***** Setting User Consent For " + AdServiceName + ": " + (consent ? "True" : "False") + " *****";
}

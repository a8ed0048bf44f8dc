using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Frontend;

/// <summary>The consent panel with its links, the privacy button that reopens it, and their manager.</summary>
internal static class ConsentUi
{
    public const string PrivacyLink = "privacy";
    public const string TermsLink = "terms";

    public const string Body =
        "Aerodrome is free to play because it shows adverts. With your consent they may be chosen to suit you; " +
        "without it you see the same adverts, just not personalised. Read our <a href=\"privacy\">Privacy Policy</a> " +
        "and <a href=\"terms\">Terms of Use</a>. You can change your answer at any time with the Privacy button.";

    /// <summary>Builds the panel (inactive), the privacy button (inactive) and the manager; returns the manager.</summary>
    public static UserConsentManager Build(SceneBuilder b, SceneObject canvas, SceneObject background, Vector2 privacyAnchor, Vector2 privacyPosition)
    {
        var settings = b.Runtime.Services.Get<BuildSettings>() ?? BuildSettings.Default;
        var manager = b.Create("ConsentManager").AddComponent<UserConsentManager>();

        var privacy = Ui.Button(b, "PrivacyButton", canvas, "PRIVACY", privacyAnchor, privacyPosition, new Vector2(150f, 48f),
            ButtonStyle.Quiet, () => { }, 20f).SceneObject;
        privacy.SetActive(false);

        var (panelRoot, panel) = Ui.Dialog(b, "TermsPanel", canvas, new Vector2(820f, 500f), "YOUR PRIVACY");
        var body = Ui.Rect(b, "Body", panel, Ui.Top, new Vector2(0f, 190f), new Vector2(720f, 170f));
        body.With<RichTextLinks>(r => { r.Text = Body; r.FontSize = FrontendStyle.BodySize; r.Color = FrontendStyle.Ink; });
        body.With<HrefManager>(h =>
        {
            h.hyperLinkDetails.Add(new HyperLinkDetails(PrivacyLink, settings.PrivacyPolicyUrl));
            h.hyperLinkDetails.Add(new HyperLinkDetails(TermsLink, settings.TermsUrl));
        });

        // The same pages as buttons, so the links are reachable without a pointer.
        Ui.Button(b, "PrivacyPolicyButton", panel, "Privacy Policy", Ui.Top, new Vector2(-130f, 318f), new Vector2(230f, 44f),
            ButtonStyle.Quiet, () => manager.OpenUrl(settings.PrivacyPolicyUrl), 20f);
        Ui.Button(b, "TermsButton", panel, "Terms of Use", Ui.Top, new Vector2(130f, 318f), new Vector2(230f, 44f),
            ButtonStyle.Quiet, () => manager.OpenUrl(settings.TermsUrl), 20f);

        Ui.Button(b, "NoButton", panel, "NO, THANKS", Ui.Bottom, new Vector2(-150f, -62f), new Vector2(250f, 68f),
            ButtonStyle.Secondary, manager.OnClickNo);
        var yes = Ui.Button(b, "YesButton", panel, "I AGREE", Ui.Bottom, new Vector2(150f, -62f), new Vector2(250f, 68f),
            ButtonStyle.Primary, manager.OnClickYes);
        Ui.Modal(panelRoot, yes);

        privacy.GetComponent<UiButton>()!.OnClick.Add(() => panelRoot.SetActive(true));

        manager.TermsPanel = panelRoot;
        manager.PrivacyButton = privacy;
        manager.Background = background;
        return manager;
    }
}

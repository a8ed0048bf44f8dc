/*
 * Lays out the privacy question and connects it to the component that acts on the answer. Build
 * creates the manager first, because the buttons take its methods as handlers, then makes the
 * privacy button and the dialog, and last hands the finished objects back to the manager. The code
 * here keeps no answer itself: a click goes to the manager, and the privacy button merely
 * activates the dialog's root again.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>The consent panel with its links, the privacy button that reopens it, and their manager.</summary>
internal static class ConsentUi
{
    /// <summary>
    /// This name and the next must match the href values inside Body letter for letter, because
    /// Build pairs them with the addresses; renaming one side alone leaves a link without an entry.
    /// </summary>
    public const string PrivacyLink = "privacy";
    public const string TermsLink = "terms";

    public const string Body =
        "Aerodrome is free to play because it shows adverts. With your consent they may be chosen to suit you; " +
        "without it you see the same adverts, just not personalised. Read our <a href=\"privacy\">Privacy Policy</a> " +
        "and <a href=\"terms\">Terms of Use</a>. You can change your answer at any time with the Privacy button.";

    /// <summary>Builds the panel (inactive), the privacy button (inactive) and the manager; returns the manager.</summary>
    public static UserConsentManager Build(SceneBuilder b, SceneObject canvas, SceneObject background, Place privacyAt)
    {
        // With no BuildSettings registered the defaults stand in, so the addresses below can be
        // read without a null check.
        var settings = b.Runtime.Services.Get<BuildSettings>() ?? BuildSettings.Default;
        var manager = b.Create("ConsentManager").AddComponent<UserConsentManager>();

        var privacy = b.Button("PrivacyButton", canvas, privacyAt, new Vector2(150f, 48f), "PRIVACY", QuietButton, textSize: 20f);
        privacy.SceneObject.SetActive(false);

        var (panelRoot, panel) = b.Dialog("TermsPanel", canvas, new Vector2(820f, 500f), "YOUR PRIVACY", FramedDialog);
        var body = b.Rect("Body", panel, Place.Top(0f, 105f), new Vector2(720f, 170f));
        body.With<RichTextLinks>(r => { r.Text = Body; r.FontSize = BodySize; r.Color = Ink; });
        body.With<HrefManager>(h =>
        {
            h.hyperLinkDetails.Add(new HyperLinkDetails(PrivacyLink, settings.PrivacyPolicyUrl));
            h.hyperLinkDetails.Add(new HyperLinkDetails(TermsLink, settings.TermsUrl));
        });

        // The same pages as buttons, so the links are reachable without a pointer.
        b.Button("PrivacyPolicyButton", panel, Place.Top(-130f, 296f), new Vector2(230f, 44f), "Privacy Policy", QuietButton,
            () => manager.OpenUrl(settings.PrivacyPolicyUrl), 20f);
        b.Button("TermsButton", panel, Place.Top(130f, 296f), new Vector2(230f, 44f), "Terms of Use", QuietButton,
            () => manager.OpenUrl(settings.TermsUrl), 20f);

        b.Button("NoButton", panel, Place.Bottom(-150f, -28f), new Vector2(250f, 68f), "NO, THANKS", SecondaryButton, manager.OnClickNo);
        var yes = b.Button("YesButton", panel, Place.Bottom(150f, -28f), new Vector2(250f, 68f), "I AGREE", PrimaryButton, manager.OnClickYes);
        panelRoot.Modal(yes, manager.OnClickBack);

        privacy.OnClick.Add(() => panelRoot.SetActive(true));

        // These can be set this late because the handlers bound above run on a click, after Build
        // has returned.
        manager.TermsPanel = panelRoot;
        manager.PrivacyButton = privacy.SceneObject;
        manager.Background = background;
        return manager;
    }
}

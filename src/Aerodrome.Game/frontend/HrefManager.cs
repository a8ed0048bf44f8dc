using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>Opens the address behind a clicked link of the rich text on the same object.</summary>
public sealed class HrefManager : Component
{
    public List<HyperLinkDetails> hyperLinkDetails = new();

    RichTextLinks? _links;

    protected override void Start()
    {
        _links = GetComponent<RichTextLinks>();
        if (_links is not null) _links.HrefClick += OnHrefClick;
    }

    protected override void OnDisable()
    {
        // Only a start subscribes, so a re-enabled object stays deaf to link clicks.
        if (_links is not null) _links.HrefClick -= OnHrefClick;
    }

    void OnHrefClick(string hrefName)
    {
        Log("Click on the " + hrefName);
        for (int i = 0; i < hyperLinkDetails.Count; i++)
        {
            if (string.Equals(hyperLinkDetails[i].hyperlinkName, hrefName, StringComparison.Ordinal))
            {
                Runtime.App.OpenUrl(hyperLinkDetails[i].hyperlinkURL);
                return;
            }
        }
    }
}

namespace Aerodrome.Game;

/// <summary>One named link of a rich text and the address it opens.</summary>
public sealed class HyperLinkDetails
{
    public string hyperlinkName = "";
    public string hyperlinkURL = "";

    public HyperLinkDetails() { }

    public HyperLinkDetails(string name, string url)
    {
        hyperlinkName = name;
        hyperlinkURL = url;
    }
}

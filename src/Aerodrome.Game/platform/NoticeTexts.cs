namespace Aerodrome.Game;

/// <summary>The lines the game puts on screen to tell the player what happened.</summary>
public static class NoticeTexts
{
    /// <summary>A page that would not open, named by its site when the address has one.</summary>
    public static string CouldNotOpen(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host) && Engine.Application.IsWebAddress(url)
            ? "Could not open the page on " + uri.Host
            : "Could not open the link";

    /// <summary>A purchase made in the showroom.</summary>
    public static string Bought(string aircraft, int coinsLeft) =>
        aircraft + " is yours! " + coinsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins left.";
}

namespace Aerodrome.Engine;

/// <summary>Leaving the game and opening web pages.</summary>
public sealed class Application
{
    readonly Runtime _rt;

    internal Application(Runtime rt) => _rt = rt;

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public bool QuitRequested { get; private set; }

    /// <summary>Told the address of a page that could not be opened, so the player can be told too.</summary>
    public Action<string>? OpenFailed { get; set; }

    /// <summary>Opens http and https addresses only; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _rt.Log.Write($"Refused to open \"{url}\": only http and https addresses are opened.");
            OpenFailed?.Invoke(url);
            return false;
        }
        _rt.Trace.Write("url", ("address", url));
        try
        {
            UrlOpener.Open(url);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _rt.Log.Write($"Could not open \"{url}\": {e.Message}");
            OpenFailed?.Invoke(url);
            return false;
        }
    }

    public static bool IsWebAddress(string? url) =>
        url is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && !url.Any(char.IsControl);

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _rt.Trace.Write("quit");
    }
}

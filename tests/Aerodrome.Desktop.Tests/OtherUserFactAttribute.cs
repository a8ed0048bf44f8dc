namespace Aerodrome.Desktop.Tests;

/// <summary>A test that plays the game as the account "nobody": it needs root and setpriv to switch to it.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
            Skip = "needs root and setpriv to play as another account";
    }
}

using Aerodrome.Desktop.Hosting;

namespace Aerodrome.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, out int exit);
        if (options is null) return exit;
        using var host = new GameHost(options);
        var play = ScriptedPlay.Attach(host);
        if (play is null) return HostCommandLine.UsageError;
        try
        {
            return play.Finish(host.Run());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Disposing the host still ends the game normally: shutdown hooks run and preferences are saved.
            Console.Error.WriteLine($"aerodrome: stopped by an unexpected error: {e}");
            return 1;
        }
    }
}

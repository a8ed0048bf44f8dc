using Aerodrome.Desktop.Hosting;

namespace Aerodrome.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, out int exit);
        if (options is null) return exit;
        using var host = new GameHost(options);
        return host.Run();
    }
}

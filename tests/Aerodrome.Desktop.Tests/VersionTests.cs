/*
 * Runs the game with --version and checks that it prints the one Version in Directory.Build.props,
 * exits with 0 and leaves stderr empty.
 */
using System.Xml.Linq;

namespace Aerodrome.Desktop.Tests;

public class VersionTests
{
    [Fact]
    public void Version_prints_the_version_set_for_the_whole_build_and_exits_with_0()
    {
        // Climbs from the test binaries' folder to the nearest one holding the props file; past
        // the root, dir becomes null.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var version = XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);

        var r = GameProcess.Run(["--version"], window: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(version, r.Stdout.Trim());
        Assert.Equal("", r.Stderr);
    }
}

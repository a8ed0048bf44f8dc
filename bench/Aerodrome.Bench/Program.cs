/*
 * Chooses what the bench executable runs from its first argument: a named measurement, or the
 * BenchmarkDotNet switcher over this assembly when no name matches.
 */
using BenchmarkDotNet.Running;

namespace Aerodrome.Bench;

public static class Program
{
    /// <summary>
    /// Names are case-sensitive. An empty list falls through to the switcher, as does "ghost-draw
    /// 5", since ghost-draw must stand alone; Shots.Run gets the name along with its arguments.
    /// </summary>
    public static void Main(string[] args)
    {
        // Paired measurements that BenchmarkDotNet cannot interleave run by name.
        if (args is ["ghost-draw"]) GhostDrawPairs.Run();
        else if (args.Length > 0 && args[0] == "startup") StartupTimes.Run(args[1..]);
        else if (args.Length > 0 && args[0] == "tour") LoadTour.Run(args[1..]);
        else if (args.Length > 0 && args[0] == "bare-window") StartupTimes.BareWindow();
        else if (args.Length > 0 && args[0] == "frames") FrameTimes.Run(args[1..]);
        else if (args.Length > 0 && args[0] == "scenes") SceneTimes.Run(args[1..]);
        else if (args.Length > 0 && args[0] == "mission-pairs") MissionPairs.Run(args[1..]);
        else if (args.Length > 0 && args[0] == "solo") SoloFrames.Run(args[1..]);
        else if (args.Length > 0 && args[0] is "shot" or "view") Shots.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

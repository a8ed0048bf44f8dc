using BenchmarkDotNet.Running;

namespace Aerodrome.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Paired measurements that BenchmarkDotNet cannot interleave run by name.
        if (args is ["ghost-draw"]) GhostDrawPairs.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

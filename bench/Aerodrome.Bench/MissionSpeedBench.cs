using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Aerodrome.Bench;

/// <summary>
/// How much faster than real time a mission plays headless at a fixed 1/60 s frame: the game's own
/// mission scene, loaded, its briefing (and the Crash opening) played, then flown by the autopilot to
/// its end. One operation is one whole mission, load included; the "x real time" column divides the
/// game seconds it covers by the measured time (the target is at least 1,000).
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[Config(typeof(Columns))]
public class MissionSpeedBench
{
    const float Dt = 1f / 60f;

    [Params(1, 2, 3, 4, 5)]
    public int Mode { get; set; }

    [Params(1, 3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        float seconds = FlyOnce(Mode, Level, out bool done);
        Console.WriteLine($"// mode {Mode} level {Level}: {seconds:0.0} s of game time, complete: {done}");
    }

    [Benchmark]
    public float Mission() => FlyOnce(Mode, Level, out _);

    public static float FlyOnce(int mode, int level, out bool complete)
    {
        var rt = BenchGame.Create(ads: false);
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = 1 + (mode + level) % 5; // as the autopilot's own tests fly them
        var pilot = Autopilot.Install(rt);
        if (!rt.LoadScene(ProgressKeys.MissionScene(mode)!)) throw new InvalidOperationException("the mission scene did not load");
        int frames = 0;
        // The briefing shows once the scene has started, and after the Crash opening: step until it can be closed.
        do
        {
            if (frames > 60 * 20) throw new InvalidOperationException("no briefing to close");
            rt.Step(Dt);
            frames++;
        }
        while (frames < 30 || !rt.Ui.Click("DialogOk"));
        pilot.Engaged = true;
        for (; !GameConstants.isLevelComplete && !GameConstants.isMissionFailed && frames < 60 * 600; frames++) rt.Step(Dt);
        complete = GameConstants.isLevelComplete;
        return frames * Dt;
    }

    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new RealTimeFactor());
    }

    /// <summary>Game seconds of the case (flown again here: a fixed step makes it the same flight) over its mean time, and over its best.</summary>
    sealed class RealTimeFactor : IColumn
    {
        public string Id => nameof(RealTimeFactor);
        public string ColumnName => "x real time";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => false;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "game seconds of the mission over the measured time";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats is null) return "-";
            int mode = (int)benchmarkCase.Parameters[nameof(Mode)]!;
            int level = (int)benchmarkCase.Parameters[nameof(Level)]!;
            float seconds = FlyOnce(mode, level, out _);
            return $"{seconds / (stats.Mean / 1e9):0} (best {seconds / (stats.Min / 1e9):0})";
        }
    }
}

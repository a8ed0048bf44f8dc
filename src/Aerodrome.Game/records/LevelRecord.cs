namespace Aerodrome.Game;

/// <summary>What the game remembers of one level's flights: bests, counts, coins and the latest scores.</summary>
public sealed class LevelRecord
{
    /// <summary>How many of the latest scores are kept for the records chart.</summary>
    public const int ScoresKept = 20;

    readonly List<int> _lastScores = new(ScoresKept);

    public LevelRecord(int mode, int level)
    {
        Mode = mode;
        Level = level;
    }

    public int Mode { get; }
    public int Level { get; }

    /// <summary>Highest score of a completion; null before the first.</summary>
    public int? BestScore { get; internal set; }

    /// <summary>Shortest completion, in seconds of flight; null before the first.</summary>
    public float? BestTime { get; internal set; }

    /// <summary>Flights begun (the briefing closed), whatever became of them.</summary>
    public int Attempts { get; internal set; }
    public int Completions { get; internal set; }
    public int Fails { get; internal set; }

    /// <summary>Coins the completions paid, all added up.</summary>
    public long Coins { get; internal set; }

    /// <summary>Scores of the latest completions, oldest first, at most <see cref="ScoresKept"/>.</summary>
    public IReadOnlyList<int> LastScores => _lastScores;

    internal void AddScore(int score)
    {
        if (_lastScores.Count == ScoresKept) _lastScores.RemoveAt(0);
        _lastScores.Add(score);
    }

    internal void Completed(int score, float seconds)
    {
        Completions++;
        Coins += score / 2;
        if (BestScore is not { } best || score > best) BestScore = score;
        if (BestTime is not { } fastest || seconds < fastest) BestTime = seconds;
        AddScore(score);
    }
}

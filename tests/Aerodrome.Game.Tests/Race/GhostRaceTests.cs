using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Race;

/// <summary>The best flight of a level is kept as its ghost, and the ghost flies it again in the next attempts.</summary>
public class GhostRaceTests
{
    [Theory]
    [InlineData(0f, 12f)] // better, then worse
    [InlineData(12f, 0f)] // worse, then better
    public void The_ghost_file_follows_the_better_of_two_completions(float firstIdle, float secondIdle)
    {
        using var game = new RaceGame(MissionMode.Ring, 1, plane: 2);
        Assert.False(File.Exists(game.GhostPath));

        game.Fly(firstIdle);
        int firstScore = game.Gpm.Score;
        var firstFile = File.ReadAllBytes(game.GhostPath);
        game.Restart();
        game.Fly(secondIdle);
        int secondScore = game.Gpm.Score;
        Assert.NotEqual(firstScore, secondScore);

        var kept = GhostFile.Decode(File.ReadAllBytes(game.GhostPath), MissionMode.Ring, 1, out var problem);
        Assert.True(kept is not null, problem);
        Assert.Equal(Math.Max(firstScore, secondScore), kept.Score);
        if (secondScore < firstScore) Assert.Equal(firstFile, File.ReadAllBytes(game.GhostPath));
        Assert.Equal(2, kept.Plane);
        Assert.Equal(2, kept.SplitCount); // both rings of the level, timed
        Assert.InRange(kept.Duration, kept.Splits[1], kept.Splits[1] + 2f);
        Assert.InRange(kept.Span, kept.Duration, kept.Duration + 1f / GhostRun.Rate + 1e-4f);
    }

    [Theory]
    [InlineData(MissionMode.Parking, 2)]
    [InlineData(MissionMode.Crash, 1)] // the clock starts after the opening scene
    [InlineData(MissionMode.Sea, 3)]
    public void Every_mode_keeps_its_best_flight_and_races_it_next_time(int mode, int level)
    {
        using var game = new RaceGame(mode, level, plane: 4);
        game.Fly();
        Assert.True(File.Exists(game.GhostPath));
        game.Restart();
        int shown = 0;
        game.Fly(idleSeconds: 1f, eachFrame: () => { if (game.Ghost.Shown is not null) shown++; });
        Assert.True(shown > game.Tracker.Best!.Count, $"the ghost flew {shown} frames");
        var start = game.Tracker.Best!.Positions[0];
        Assert.True(System.Numerics.Vector3.Distance(start, game.Tracker.Current!.Positions[0]) < 1f, "both flights start where the clock started them");
    }

    [Fact]
    public void The_ghost_flies_the_recorded_path_from_the_moment_the_clock_starts()
    {
        using var game = new RaceGame(MissionMode.City, 1, plane: 3);
        var path = new Dictionary<int, (Vector3 Position, Quaternion Rotation)>();
        game.Fly(eachFrame: () =>
        {
            var t = game.Gpm.Player.Transform;
            path[Frame(game.Tracker.Clock)] = (t.Position, t.Rotation);
        });
        game.Restart();

        var ghost = game.Ghost;
        Assert.Null(ghost.Shown); // nothing flies before the clock starts
        int compared = 0;
        float worst = 0f, worstAngle = 0f;
        // A slower flight, so the ghost draws ahead of the aircraft and flies the whole path.
        game.Fly(idleSeconds: 3f, eachFrame: () =>
        {
            if (ghost.Shown is null || !path.TryGetValue(Frame(game.Tracker.Clock), out var then)) return;
            Assert.Equal("Ghost3", ghost.Shown.Name);
            worst = MathF.Max(worst, Vector3.Distance(ghost.Transform.Position, then.Position));
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(ghost.Transform.Rotation, then.Rotation)));
            worstAngle = MathF.Max(worstAngle, 2f * MathF.Acos(dot) * 180f / MathF.PI);
            compared++;
        });
        Assert.True(compared > path.Count * 9 / 10, $"compared {compared} of {path.Count} frames");
        Assert.True(worst < 0.05f, $"the ghost strays {worst:0.000} m from the recorded path");
        Assert.True(worstAngle < 0.5f, $"the ghost turns {worstAngle:0.00}° away from the recorded attitude");
        Assert.Null(ghost.Shown); // gone at the end of its path
    }

    [Theory]
    [InlineData(true, false)] // the player's choice, kept in the options
    [InlineData(false, true)] // this run only, from the command line
    public void With_ghosts_off_none_flies_but_the_best_flight_is_still_kept(bool choice, bool thisRun)
    {
        using var first = new RaceGame(MissionMode.Ring, 1);
        first.Fly();
        using var game = new RaceGame(MissionMode.Ring, 1, dataDirectory: first.DataDirectory, ghostOff: thisRun);
        var ghost = game.Runtime.GameOptions.Ghost;
        if (choice) ghost.Set(false);
        game.Fly(eachFrame: () => Assert.Null(game.Ghost.Shown));
        Assert.NotNull(game.Tracker.Best);
        Assert.Equal(!choice, ghost.StoredValue);
        game.Runtime.GameOptions.Save();
        Assert.Equal(!choice, new GameOptions(Path.Combine(first.DataDirectory, GameOptions.FileName), new InputBindings()).Ghost.Value);

        // Back on, the next attempt races the ghost again; turned off and on in flight, it goes and comes back.
        ghost.Set(true);
        game.Restart();
        int frames = 0;
        bool seenBack = false;
        game.Fly(eachFrame: () =>
        {
            frames++;
            if (frames == 60) Assert.NotNull(game.Ghost.Shown);
            if (frames == 60) ghost.Set(false);
            if (frames == 61) Assert.Null(game.Ghost.Shown);
            if (frames == 90) ghost.Set(true);
            if (frames == 91) seenBack = game.Ghost.Shown is not null;
        });
        Assert.True(seenBack, "the ghost flies again once it is turned back on");
    }

    static int Frame(float clock) => (int)MathF.Round(clock * 60f);
}

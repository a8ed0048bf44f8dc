/*
 * Checks ghost recording and storage on a made-up flight whose true pose is known at every moment.
 * Spiral feeds the poses of At and Facing to a GhostRecorder, and the run it returns goes through
 * GhostFile.Encode and Decode, so samples and decoded values can be held against the formulas. The
 * damage tests write spoilt files where a GhostStore will look and expect no ghost and one log
 * line. The last test flies a real level over such a file.
 */
using System.Numerics;

namespace Aerodrome.Game.Tests.Race;

/// <summary>Ghost files: what goes in comes out, ten minutes stay small, and a bad file costs the level its ghost only.</summary>
public sealed class GhostFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-ghosts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A flight along a climbing, rolling spiral, sampled at uneven frame times as a busy machine would.</summary>
    static GhostRun Spiral(float seconds, int mode = MissionMode.City, int level = 2)
    {
        // The last argument is one above the sample count of a whole number of seconds: 60 s gives
        // 60 * Rate + 1 samples, the one at time zero included.
        var recorder = new GhostRecorder(new GhostRun(mode, level, 4, (int)(seconds * GhostRun.Rate) + 2));
        // The fixed seed repeats the same frame times on each call, so two spirals of equal length
        // can be compared.
        var random = new Random(7);
        // Steps run from about 7 ms to 47 ms, some shorter and some longer than a thirtieth of a
        // second, so samples seldom fall on a frame and must be worked out between frames.
        for (float t = 0f; t < seconds; t += 1f / 144f + (float)random.NextDouble() / 25f) recorder.Sample(t, At(t), Facing(t));
        // The loop stops short of the end, so the pose at exactly the last second is handed over
        // here.
        recorder.Finish(seconds, At(seconds), Facing(seconds));
        recorder.Run.Score = 512;
        recorder.Run.AddSplit(12.5f);
        recorder.Run.AddSplit(40.25f);
        return recorder.Run;
    }

    static Vector3 At(float t) => new(800f * MathF.Cos(t / 40f), 120f + t * 0.5f, 800f * MathF.Sin(t / 40f));
    static Quaternion Facing(float t) => Quaternion.CreateFromYawPitchRoll(t / 40f, 0.1f * MathF.Sin(t), 0.6f * MathF.Sin(t / 3f));

    [Fact]
    public void Samples_lie_every_thirtieth_of_a_second_whatever_the_frame_times()
    {
        var run = Spiral(60f);
        Assert.Equal(60 * GhostRun.Rate + 1, run.Count);
        for (int k = 0; k < run.Count; k += 7)
            Assert.True(Vector3.Distance(At(k / 30f), run.Positions[k]) < 0.05f, $"sample {k} is at {run.Positions[k]}, not {At(k / 30f)}");
    }

    [Fact]
    public void A_file_gives_back_the_flight_it_was_made_from()
    {
        var run = Spiral(90f);
        var back = GhostFile.Decode(GhostFile.Encode(run), MissionMode.City, 2, out var problem);
        Assert.True(back is not null, problem);
        Assert.Equal((run.Plane, run.Score, run.Duration, run.Count), (back.Plane, back.Score, back.Duration, back.Count));
        Assert.Equal(run.Splits.ToArray(), back.Splits.ToArray());
        for (int i = 0; i < run.Count; i++)
        {
            // Positions must come back exactly, while rotations may lose a little.
            Assert.Equal(run.Positions[i], back.Positions[i]);
            // A quaternion and its negative are the same rotation, hence the absolute value; a dot
            // product of 0.99999 allows about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Rotations[i], back.Rotations[i])) > 0.99999f, $"rotation {i}");
        }
        back.PoseAt(45.5f, out var p, out _);
        Assert.True(Vector3.Distance(At(45.5f), p) < 0.05f);
    }

    [Fact]
    public void A_ten_minute_flight_takes_well_under_a_megabyte()
    {
        var bytes = GhostFile.Encode(Spiral(600f));
        Assert.True(bytes.Length < 1_000_000, $"{bytes.Length} bytes");
        // The size foretold must match the bytes written, which works with a second spiral only
        // because the seed makes both alike.
        Assert.Equal(GhostFile.SizeOf(Spiral(600f)), bytes.Length);
    }

    /// <summary>
    /// The second value is the text the log line has to contain for that damage.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "too short" }, { "cut short", "checksum" }, { "a byte flipped", "checksum" }, { "another version", "another version" },
        { "another level", "another level" }, { "not a ghost", "not a ghost file" }, { "a folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_file_is_passed_over_with_one_line(string damage, string reason)
    {
        // This store only supplies the path and its messages are dropped; the writes below need
        // the ghost folder to exist by then.
        var store = new GhostStore(_dir, _ => { });
        var path = store.PathOf(MissionMode.City, 2)!;
        var good = GhostFile.Encode(Spiral(30f));
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut short": File.WriteAllBytes(path, good[..^25]); break;
            case "a byte flipped": good[400] ^= 0x10; File.WriteAllBytes(path, good); break;
            // The checksum is made good again, so the file gets past that check and is refused for
            // its version.
            case "another version": File.WriteAllBytes(path, Rewritten(good, at: 4, value: 2)); break;
            // A sound file of level 3 under level 2's name: only the level held inside it gives it
            // away.
            case "another level": File.WriteAllBytes(path, GhostFile.Encode(Spiral(30f, MissionMode.City, 3))); break;
            case "not a ghost": File.WriteAllText(path, "{ \"samples\": [], \"note\": \"a file of some other program\" }"); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }
        var lines = new List<string>();
        // A second store does the loading, so the list holds its messages alone.
        Assert.Null(new GhostStore(_dir, lines.Add).Load(MissionMode.City, 2));
        var line = Assert.Single(lines);
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
    }

    /// <summary>The file with one header byte changed and its checksum made whole again, as another version of the game would write it.</summary>
    static byte[] Rewritten(byte[] file, int at, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value;
        // This is 32-bit FNV-1a over everything but the last four bytes, which hold the hash; the
        // uint product wraps around, as the algorithm needs.
        uint h = 2166136261;
        for (int i = 0; i < copy.Length - 4; i++) h = (h ^ copy[i]) * 16777619;
        BitConverter.TryWriteBytes(copy.AsSpan(copy.Length - 4), h);
        return copy;
    }

    [Fact]
    public void A_level_with_a_damaged_ghost_plays_without_one_and_keeps_its_next_best_flight()
    {
        Directory.CreateDirectory(Path.Combine(_dir, GhostStore.FolderName));
        // The name is spelled out because no game exists yet to ask, and the file must be there
        // before the level loads.
        var path = Path.Combine(_dir, GhostStore.FolderName, "Ring-1.ghost");
        File.WriteAllBytes(path, GhostFile.Encode(Spiral(30f))[..^1]);
        using var game = new RaceGame(MissionMode.Ring, 1, dataDirectory: _dir);
        game.Fly(eachFrame: () => Assert.Null(game.Ghost.Shown));
        Assert.Single(game.Harness.Log, l => l.StartsWith("Ghost file " + path) && l.Contains("without a ghost"));
        // Finishing the level has replaced the damaged file with one that decodes for Ring level
        // 1.
        Assert.NotNull(GhostFile.Decode(File.ReadAllBytes(path), MissionMode.Ring, 1, out _));
    }
}

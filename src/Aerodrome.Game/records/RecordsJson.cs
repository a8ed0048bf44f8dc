using System.Text.Json;

namespace Aerodrome.Game;

/// <summary>
/// records.json: a version number and one entry per level flown, with its bests, counts, coins and
/// latest scores. Anything out of place makes the whole file unreadable, so a damaged file is never
/// half taken in.
/// </summary>
static class RecordsJson
{
    public const int Version = 1;

    public static void Write(Stream stream, IEnumerable<LevelRecord> records)
    {
        var sorted = new List<LevelRecord>(records);
        sorted.Sort((a, b) => a.Mode != b.Mode ? a.Mode.CompareTo(b.Mode) : a.Level.CompareTo(b.Level));
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartArray("levels");
        foreach (var r in sorted)
        {
            json.WriteStartObject();
            json.WriteNumber("mode", r.Mode);
            json.WriteNumber("level", r.Level);
            if (r.BestScore is { } score) json.WriteNumber("bestScore", score);
            if (r.BestTime is { } time) json.WriteNumber("bestTime", MathF.Round(time, 3));
            json.WriteNumber("attempts", r.Attempts);
            json.WriteNumber("completions", r.Completions);
            json.WriteNumber("fails", r.Fails);
            json.WriteNumber("coins", r.Coins);
            json.WriteStartArray("lastScores");
            foreach (var s in r.LastScores) json.WriteNumberValue(s);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Fills <paramref name="levels"/>; returns why the content cannot be used, or null.</summary>
    public static string? Read(byte[] bytes, Dictionary<(int, int), LevelRecord> levels)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            if (!root.TryGetProperty("version", out var v) || !v.TryGetInt32(out int version)) return "it has no version number";
            if (version != Version) return $"it is from another version of the game ({version}, this one reads {Version})";
            if (!root.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array) return "it has no list of levels";
            foreach (var e in list.EnumerateArray())
            {
                if (ReadLevel(e, out var problem) is not { } record) return problem;
                if (!levels.TryAdd((record.Mode, record.Level), record)) return $"mode {record.Mode} level {record.Level} is there twice";
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return "a value in it is missing or has the wrong type";
        }
    }

    static LevelRecord? ReadLevel(JsonElement e, out string problem)
    {
        problem = "a level entry is not an object";
        if (e.ValueKind != JsonValueKind.Object) return null;
        int mode = e.GetProperty("mode").GetInt32(), level = e.GetProperty("level").GetInt32();
        problem = $"mode {mode} level {level} is no level of the game";
        if (!RecordsStore.IsLevel(mode, level)) return null;
        var r = new LevelRecord(mode, level)
        {
            Attempts = e.GetProperty("attempts").GetInt32(),
            Completions = e.GetProperty("completions").GetInt32(),
            Fails = e.GetProperty("fails").GetInt32(),
            Coins = e.GetProperty("coins").GetInt64(),
        };
        if (e.TryGetProperty("bestScore", out var best)) r.BestScore = best.GetInt32();
        if (e.TryGetProperty("bestTime", out var time)) r.BestTime = time.GetSingle();
        var scores = e.GetProperty("lastScores");
        if (scores.GetArrayLength() > LevelRecord.ScoresKept) return Bad(out problem, mode, level, "keeps too many scores");
        foreach (var s in scores.EnumerateArray()) r.AddScore(s.GetInt32());
        if (r.Attempts < 0 || r.Completions < 0 || r.Fails < 0) return Bad(out problem, mode, level, "has a negative count");
        if (r.BestTime is { } t && (!float.IsFinite(t) || t < 0f)) return Bad(out problem, mode, level, "has an impossible best time");
        if ((r.BestScore is null) != (r.Completions == 0)) return Bad(out problem, mode, level, "has a best score that does not fit its completions");
        problem = "";
        return r;
    }

    static LevelRecord? Bad(out string problem, int mode, int level, string what)
    {
        problem = $"mode {mode} level {level} {what}";
        return null;
    }
}

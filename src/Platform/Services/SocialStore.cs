using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Services;

/// <summary>
/// What the social service stand-in keeps, as one JSON file: the achievement catalogue (written by hand, like a
/// service's back office), the progress of each achievement and the scores reported to each leaderboard (the best
/// <see cref="MaxEntriesPerBoard"/> of each, best first). An absent file is an empty store; a file that cannot be read
/// is moved aside (to the same name with ".unreadable") with a warning, so nothing in it is lost, and the store starts
/// empty. Saving writes a temporary file that then replaces the old one, so a failed save leaves the previous file.
/// </summary>
internal sealed class SocialStore
{
    public const int MaxEntriesPerBoard = 100;

    private static readonly JsonSerializerOptions sr_Options = new() { WriteIndented = true };

    public List<AchievementDescription> Achievements { get; } = [];
    public Dictionary<string, double> Progress { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, List<LeaderboardEntry>> Boards { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a score to a board, keeping the best entries, best first (an equal score goes after the earlier one).</summary>
    public void AddScore(string board, long value, DateTime reported)
    {
        if (!Boards.TryGetValue(board, out var list)) { Boards[board] = list = []; }
        int at = list.FindIndex(e => e.Value < value);
        list.Insert(at < 0 ? list.Count : at, new LeaderboardEntry(value, reported));
        if (list.Count > MaxEntriesPerBoard) { list.RemoveRange(MaxEntriesPerBoard, list.Count - MaxEntriesPerBoard); }
    }

    public static SocialStore Load(string path)
    {
        var store = new SocialStore();
        if (!File.Exists(path)) { return store; }
        try
        {
            var file = JsonSerializer.Deserialize<FileShape>(File.ReadAllText(path), sr_Options) ?? throw new JsonException("the file holds null");
            store.Fill(file);
            return store;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            var aside = path + ".unreadable";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + m.Message + ")"; }
            EngineLog.Warning($"Social service file '{Path.GetFileName(path)}' could not be read ({e.Message}); kept as {Path.GetFileName(aside)}, starting empty");
            return new SocialStore();
        }
    }

    /// <summary>Writes the store; returns whether it was written (a failure is logged as a warning).</summary>
    public bool Save(string path)
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) { Directory.CreateDirectory(dir); }
            File.WriteAllText(temp, JsonSerializer.Serialize(ToShape(), sr_Options));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            EngineLog.Warning($"Social service file '{Path.GetFileName(path)}' could not be written: {e.Message}");
            return false;
        }
    }

    private void Fill(FileShape file)
    {
        foreach (var a in file.Achievements ?? [])
        {
            if (string.IsNullOrEmpty(a.Id)) { throw new InvalidDataException("an achievement has no id"); }
            Achievements.Add(new AchievementDescription(a.Id, a.Title ?? a.Id, a.Description ?? ""));
        }
        foreach (var (id, progress) in file.Progress ?? [])
        {
            if (!double.IsFinite(progress)) { throw new InvalidDataException($"the progress of '{id}' is not a number"); }
            Progress[id] = Math.Clamp(progress, 0, 100);
        }
        foreach (var (board, entries) in file.Leaderboards ?? [])
        {
            foreach (var e in entries ?? []) { AddScore(board, e.Value, e.Reported); }
        }
    }

    private FileShape ToShape() => new()
    {
        Achievements = [.. Achievements.Select(a => new AchievementShape { Id = a.Id, Title = a.Title, Description = a.Description })],
        Progress = new Dictionary<string, double>(Progress, StringComparer.Ordinal),
        Leaderboards = Boards.ToDictionary(b => b.Key, b => (List<EntryShape>?)[.. b.Value.Select(e => new EntryShape { Value = e.Value, Reported = e.Reported })], StringComparer.Ordinal),
    };

    private sealed class FileShape
    {
        [JsonPropertyName("achievements")] public List<AchievementShape>? Achievements { get; set; }
        [JsonPropertyName("progress")] public Dictionary<string, double>? Progress { get; set; }
        [JsonPropertyName("leaderboards")] public Dictionary<string, List<EntryShape>?>? Leaderboards { get; set; }
    }

    private sealed class AchievementShape
    {
        [JsonPropertyName("id")] public string? Id { get; set; }
        [JsonPropertyName("title")] public string? Title { get; set; }
        [JsonPropertyName("description")] public string? Description { get; set; }
    }

    private sealed class EntryShape
    {
        [JsonPropertyName("value")] public long Value { get; set; }
        [JsonPropertyName("reported")] public DateTime Reported { get; set; }
    }
}

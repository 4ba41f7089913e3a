using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Services;

/// <summary>
/// What the social service stand-in keeps, as one JSON file: the achievement catalogue (written by hand, like a
/// service's back office), the progress of each achievement and the scores reported to each leaderboard (the best
/// <see cref="MaxEntriesPerBoard"/> of each, best first). An absent file is an empty store. A file that cannot be read
/// (not a regular file, larger than <see cref="MaxFileBytes"/>, not of this shape) is reported with a warning and the
/// store starts empty; before the store is next written the file is set aside whole (see <see cref="StoredFile"/>:
/// "social.json.unreadable", then ".unreadable.2" and on, so an earlier copy is never replaced). Saving replaces the
/// file safely, so a failed save leaves the previous file, and is reported.
/// </summary>
internal sealed class SocialStore
{
    public const int MaxEntriesPerBoard = 100;

    /// <summary>The largest file that is read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions sr_Options = new() { WriteIndented = true };

    private readonly StoredFile m_File;

    private SocialStore(string path) => m_File = new StoredFile(path, "Social service file", MaxFileBytes);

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
        var store = new SocialStore(path);
        var contents = store.m_File.Read();
        if (contents.State == DataFileState.Absent) { return store; }
        string? problem = contents.Problem;
        if (contents.IsRead)
        {
            try
            {
                var file = JsonSerializer.Deserialize<FileShape>(JsonObjectFile.Utf8(contents.Bytes).Span, sr_Options) ?? throw new JsonException("the file holds null");
                store.Fill(file);
                return store;
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or NotSupportedException)
            {
                problem = $"could not be read ({e.Message})";
                store.Achievements.Clear();
                store.Progress.Clear();
                store.Boards.Clear();
                store.m_File.KeepAsideBeforeWriting();
            }
        }
        var then = contents.State == DataFileState.NotPermitted ? "it is not replaced" : "it is set aside before it is next written";
        EngineLog.Warning($"Social service file '{path}' {problem}; the service starts empty and {then}");
        return store;
    }

    /// <summary>Writes the store; returns whether it was written (a failure is reported).</summary>
    public bool Save() => m_File.Replace(JsonSerializer.SerializeToUtf8Bytes(ToShape(), sr_Options), "the reports hold until the application ends");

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

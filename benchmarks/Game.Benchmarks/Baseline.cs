using System.Globalization;
using System.Text.Json;

namespace Quillmere.Benchmarks;

/// <summary>
/// The figures of an earlier run, kept in the repository as "baseline.json" beside the project (measure name to
/// value), which a run is compared against. Timings depend on the machine: the file says which one it came from.
/// </summary>
internal sealed class Baseline
{
    public const string FileName = "baseline.json";

    public string Machine { get; set; } = "";

    public string Taken { get; set; } = "";

    public Dictionary<string, double> Measures { get; set; } = [];

    /// <summary>The file in the project's folder (found from the working directory or the build output).</summary>
    public static string PathOf()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var project = Path.Combine(dir.FullName, "benchmarks", "Game.Benchmarks");
                if (File.Exists(Path.Combine(project, "Game.Benchmarks.csproj"))) { return Path.Combine(project, FileName); }
                if (File.Exists(Path.Combine(dir.FullName, "Game.Benchmarks.csproj"))) { return Path.Combine(dir.FullName, FileName); }
            }
        }
        return Path.Combine(Environment.CurrentDirectory, FileName);
    }

    /// <summary>The baseline, or null when there is none or it cannot be read (said on the error output).</summary>
    public static Baseline? Load(string path)
    {
        if (!File.Exists(path)) { return null; }
        try { return JsonSerializer.Deserialize<Baseline>(File.ReadAllText(path), sr_Options); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the baseline {path} cannot be read ({e.Message}); comparing with nothing");
            return null;
        }
    }

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, sr_Options) + "\n");

    /// <summary>The change from the baseline's value, as a signed percentage, or "new" when it has none.</summary>
    public string Change(string measure, double value)
    {
        if (!Measures.TryGetValue(measure, out var was)) { return "new"; }
        if (was == 0) { return value == 0 ? "0%" : "+" + value.ToString("G4", CultureInfo.InvariantCulture); }
        double pct = (value - was) / was * 100.0;
        return (pct >= 0 ? "+" : "") + pct.ToString("F0", CultureInfo.InvariantCulture) + "%";
    }

    private static readonly JsonSerializerOptions sr_Options = new() { WriteIndented = true };
}

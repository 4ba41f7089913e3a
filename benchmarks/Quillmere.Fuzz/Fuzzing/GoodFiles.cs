using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.Fuzzing;

/// <summary>
/// A good copy of every file of the data directory the game reads or writes, by path relative to that directory:
/// the four record files, the preferences and the two remote-value files. A check lays down all of them but the one
/// it damages, and afterwards finds them byte for byte as they were.
/// </summary>
internal static class GoodFiles
{
    private static readonly Lazy<Dictionary<string, byte[]>> sr_All = new(() => new(StringComparer.Ordinal)
    {
        [Record("Config.dat")] = RecordSeeds.Config(),
        [Record("Score.dat")] = RecordSeeds.Score(),
        [Record("Time.dat")] = RecordSeeds.Time(),
        [Record("GameReward.dat")] = RecordSeeds.Reward(),
        [Prefs.FileName] = JsonSeeds.Preferences(),
        [RemoteConfigService.FileName] = JsonSeeds.RemoteConfig(),
        [RemoteSettingsService.FileName] = JsonSeeds.RemoteSettings(),
    });

    /// <summary>The path of a record file relative to the data directory.</summary>
    public static string Record(string fileName) => Path.Combine(DirectoryHub.c_DataDirKey, DirectoryHub.c_LocalDirKey, fileName);

    /// <summary>Every good file but the one named (a record file by its bare name, another by its name in the data directory).</summary>
    public static Dictionary<string, byte[]> AllBut(string fileName) =>
        sr_All.Value.Where(e => e.Key != fileName && e.Key != Record(fileName)).ToDictionary(StringComparer.Ordinal);
}

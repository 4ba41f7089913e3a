using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.CrashSafety;

/// <summary>
/// The process that is killed: it starts as the game does (the data directory's lock taken, every record and the
/// preferences loaded from it), says "ready", then saves round after round, saying "start r" before the saves of round r are asked
/// for and "done r" once every one of them has reached its file. It never stops by itself.
/// </summary>
public static class CrashChild
{
    /// <summary>The longest a round's saves may take before the child gives up (the parent then reports a failure).</summary>
    private static readonly TimeSpan sr_SaveTimeout = TimeSpan.FromSeconds(10);

    public static int Run(string dataDir, int firstRound)
    {
        Storage.OverridePersistentDataPath(dataDir);
        // As the game does: the child killed before keeps the data directory no longer than it lives.
        using var instance = InstanceLock.Take(dataDir);
        if (!instance.IsHeld)
        {
            Console.WriteLine($"locked {(instance.HeldByAnother ? "by another process" : instance.Problem)}");
            return 3;
        }
        AnalyticsService.WriteToFile = false;
        CrashRecords.LoadAll();
        Console.WriteLine("ready");
        for (int round = firstRound; ; round++)
        {
            Console.WriteLine($"start {round}");
            CrashRecords.Write(round);
            if (!DataBase.FlushPendingSaves(sr_SaveTimeout))
            {
                Console.WriteLine($"stuck {round}");
                return 1;
            }
            Console.WriteLine($"done {round}");
        }
    }
}

namespace Platform.Services;

/// <summary>
/// A local stand-in for the platform's social service: player sign-in, leaderboard scores, achievement progress, the
/// achievement catalogue and the service's own screens (cards drawn over the game, see <see cref="SocialScreens"/>).
/// Everything it keeps is in the file <see cref="FileName"/> in the persistent data directory, read on first use and
/// written after every accepted report; the achievement catalogue is written there by hand.
/// <para>
/// Call it on the main thread. Every callback is called exactly once, on the main thread at the next frame (at once
/// when the engine is not running). Sign-in lasts for the process. A score or progress report needs a signed-in
/// player and a progress report an achievement of the catalogue; otherwise the callback gets false and nothing is kept.
/// A progress report keeps the highest progress reported, clamped to 0..100.
/// </para>
/// </summary>
public static class SocialService
{
    /// <summary>The file name of the service's records in the persistent data directory.</summary>
    public const string FileName = "social.json";

    private static SocialStore? s_Store;
    private static SocialPlayer? s_Player;

    static SocialService() => ProcessState.OnReset(Reset);

    /// <summary>Whether the device has a player account (a stand-in setting; without one <see cref="LocalPlayer"/> is null).</summary>
    public static bool HasPlayer { get; set; } = true;

    /// <summary>Whether a sign-in succeeds (a stand-in setting: false plays a player who turns the sign-in down).</summary>
    public static bool SignInSucceeds { get; set; } = true;

    /// <summary>A test seam: called with the operation's name before every call; throwing from it makes the call throw.</summary>
    public static Action<string>? BeforeCall { get; set; }

    /// <summary>The player on this device, or null without an account.</summary>
    public static SocialPlayer? LocalPlayer
    {
        get
        {
            if (!HasPlayer) { return null; }
            return s_Player ??= new SocialPlayer(PlayerName());
        }
    }

    /// <summary>The screen shown now.</summary>
    public static SocialScreen OpenScreen => Engine.IsRunning ? Engine.GetSystem<SocialScreens>().Open : SocialScreen.None;

    /// <summary>Signs the player in; <paramref name="callback"/> gets the outcome (false without an account).</summary>
    public static void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Enter(nameof(Authenticate));
        var player = LocalPlayer;
        bool success = player is not null && SignInSucceeds;
        if (success) { player!.Authenticated = true; }
        Later(() => callback(success));
    }

    /// <summary>Reports a score to a leaderboard (made on first report).</summary>
    public static void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        ArgumentNullException.ThrowIfNull(callback);
        Enter(nameof(ReportScore));
        bool accepted = IsSignedIn && leaderboardId.Length > 0;
        if (accepted)
        {
            var store = Store;
            store.AddScore(leaderboardId, score, DateTime.UtcNow);
            accepted = store.Save();
        }
        Later(() => callback(accepted));
    }

    /// <summary>Reports the progress (percent) of an achievement of the catalogue.</summary>
    public static void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(achievementId);
        ArgumentNullException.ThrowIfNull(callback);
        Enter(nameof(ReportProgress));
        var store = Store;
        bool accepted = IsSignedIn && !double.IsNaN(progress) && store.Achievements.Exists(a => a.Id == achievementId);
        if (accepted)
        {
            var kept = store.Progress.TryGetValue(achievementId, out var earlier) ? earlier : 0;
            store.Progress[achievementId] = Math.Max(kept, Math.Clamp(progress, 0, 100));
            accepted = store.Save();
        }
        Later(() => callback(accepted));
    }

    /// <summary>Loads the achievement catalogue (empty when the file describes none).</summary>
    public static void LoadAchievementDescriptions(Action<AchievementDescription[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Enter(nameof(LoadAchievementDescriptions));
        AchievementDescription[] all = [.. Store.Achievements];
        Later(() => callback(all));
    }

    /// <summary>Shows the leaderboard card over the game.</summary>
    public static void ShowLeaderboardUI()
    {
        Enter(nameof(ShowLeaderboardUI));
        ShowScreen(SocialScreen.Leaderboard);
    }

    /// <summary>Shows the achievements card over the game.</summary>
    public static void ShowAchievementsUI()
    {
        Enter(nameof(ShowAchievementsUI));
        ShowScreen(SocialScreen.Achievements);
    }

    /// <summary>The scores kept for a leaderboard, best first (empty for an unknown one).</summary>
    public static LeaderboardEntry[] Scores(string leaderboardId) =>
        Store.Boards.TryGetValue(leaderboardId, out var list) ? [.. list] : [];

    /// <summary>The ids of the leaderboards that hold scores, in ordinal order.</summary>
    public static string[] Leaderboards => [.. Store.Boards.Keys];

    /// <summary>The progress kept for an achievement (0 when none was reported).</summary>
    public static double Progress(string achievementId) => Store.Progress.TryGetValue(achievementId, out var p) ? p : 0;

    /// <summary>The achievement catalogue as read from the file.</summary>
    public static AchievementDescription[] Achievements => [.. Store.Achievements];

    /// <summary>Forgets everything held in memory and the stand-in settings, as at a new start of the process (the file stays).</summary>
    public static void Reset()
    {
        s_Store = null;
        s_Player = null;
        HasPlayer = true;
        SignInSucceeds = true;
        BeforeCall = null;
    }

    private static bool IsSignedIn => LocalPlayer is { Authenticated: true };

    private static string FilePath => Path.Combine(Storage.PersistentDataPath, FileName);

    private static SocialStore Store => s_Store ??= SocialStore.Load(FilePath);

    private static void Enter(string operation) => BeforeCall?.Invoke(operation);

    private static void ShowScreen(SocialScreen screen)
    {
        if (!Engine.IsRunning)
        {
            EngineLog.Warning($"The social service's {screen} screen needs a running engine");
            return;
        }
        Engine.GetSystem<SocialScreens>().Show(screen);
    }

    private static void Later(Action callback)
    {
        var context = Engine.IsRunning ? Engine.Context : null;
        if (context is null) { callback(); return; }
        context.Post(static c => ((Action)c!)(), callback);
    }

    private static string PlayerName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }
}

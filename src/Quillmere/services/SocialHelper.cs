using Brannic.BaseLib.Core;
using Platform.Services;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The facade over the platform's social service: signs the player in while the network is reachable, reports
/// leaderboard scores only for a signed-in player, reports achievement progress only for achievements the service has
/// described since the last successful sign-in, and opens the service's own screens. Every call into the service is
/// guarded: an exception goes to <see cref="Log.Write"/> and the operation ends without calling the caller's callback;
/// nothing is queued or retried. Main thread only.
/// </summary>
public static class SocialHelper
{
    private static AchievementDescription[]? s_IAchievementDescriptions;

    static SocialHelper() => Platform.ProcessState.OnReset(Reset);

    /// <summary>The achievement descriptions loaded after the last successful sign-in; null until then.</summary>
    internal static AchievementDescription[]? AchievementDescriptions => s_IAchievementDescriptions;

    /// <summary>Signs in quietly: with the network reachable, a present player who is not signed in is authenticated.</summary>
    public static void SignIn()
    {
        try
        {
            if (!Net.IsAvailable()) { return; }
            var player = SocialService.LocalPlayer;
            if (player is null || player.Authenticated) { return; }
            SocialService.Authenticate(DefaultAuthenticatedCallback);
        }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>
    /// Signs in, then calls <paramref name="callback"/> with the outcome (at once for a player already signed in).
    /// Without a callback a successful sign-in opens the leaderboard screen.
    /// </summary>
    public static void SignIn(Action<bool>? callback)
    {
        try
        {
            if (!Net.IsAvailable()) { return; }
            var player = SocialService.LocalPlayer;
            if (player is null) { return; }
            callback ??= AuthenticatedCallback;
            if (player.Authenticated) { callback(true); }
            else { SocialService.Authenticate(callback); }
        }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Reports a score to a leaderboard for a signed-in player; otherwise the score is dropped.</summary>
    public static void ReportLeaderboard(string? leaderboardID, long data, Action<bool>? callback)
    {
        if (!Verify.IsStringValid(leaderboardID)) { return; }
        try
        {
            if (SocialService.LocalPlayer is not { Authenticated: true }) { return; }
            SocialService.ReportScore(data, leaderboardID!, callback ?? EmptyCallback);
        }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Reports an achievement as complete.</summary>
    public static void ReportAchievement(string? achievementID, Action<bool>? callback) => ReportAchievement(achievementID, 100, callback);

    /// <summary>Reports the progress (percent, clamped to 0..100) of an achievement the service has described.</summary>
    public static void ReportAchievement(string? achievementID, double progress, Action<bool>? callback)
    {
        if (!ContainsAchievement(achievementID)) { return; }
        if (progress > 100) { progress = 100; }
        if (progress < 0) { progress = 0; }
        try { SocialService.ReportProgress(achievementID!, progress, callback ?? EmptyCallback); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Opens the service's leaderboard screen.</summary>
    public static void ShowLeaderboard()
    {
        try { SocialService.ShowLeaderboardUI(); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Opens the service's achievements screen.</summary>
    public static void ShowAchievements()
    {
        try { SocialService.ShowAchievementsUI(); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Whether a loaded description has exactly this id (false before any are loaded).</summary>
    public static bool ContainsAchievement(string? achievementID)
    {
        var loaded = s_IAchievementDescriptions;
        if (loaded is null || !Verify.IsStringValid(achievementID)) { return false; }
        foreach (var d in loaded)
        {
            if (d is not null && string.Equals(d.Id, achievementID, StringComparison.Ordinal)) { return true; }
        }
        return false;
    }

    /// <summary>After a successful quiet sign-in: loads the achievement descriptions.</summary>
    public static void DefaultAuthenticatedCallback(bool success)
    {
        if (!success) { return; }
        try { SocialService.LoadAchievementDescriptions(AchievementDescriptionsLoadedCallback); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>After a successful sign-in without a callback: opens the leaderboard screen and loads the descriptions.</summary>
    public static void AuthenticatedCallback(bool success)
    {
        if (!success) { return; }
        ShowLeaderboard();
        DefaultAuthenticatedCallback(true);
    }

    /// <summary>Keeps the loaded descriptions, replacing earlier ones.</summary>
    public static void AchievementDescriptionsLoadedCallback(AchievementDescription[]? descriptions) => s_IAchievementDescriptions = descriptions;

    /// <summary>Does nothing.</summary>
    public static void EmptyCallback(bool success) { }

    /// <summary>Forgets the loaded descriptions, as at the start of the process.</summary>
    internal static void Reset() => s_IAchievementDescriptions = null;
}

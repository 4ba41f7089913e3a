namespace Platform.Ads;

/// <summary>What the player does with a full-screen ad, scripted by <see cref="AdsSimulation.ScriptShows"/>.</summary>
public enum ShowOutcome
{
    /// <summary>Watches until the ad can be closed without losing anything (the rewarded video to its end), then closes it.</summary>
    WatchToEnd = 0,
    /// <summary>Closes the ad at once (a rewarded video before its end: no reward).</summary>
    CloseEarly = 1,
    /// <summary>Clicks the ad's call to action, comes back from the advertiser's page, then watches to the end and closes.</summary>
    Click = 2,
    /// <summary>The show fails: failed-to-show, and neither opening nor closed.</summary>
    FailToShow = 3,
}

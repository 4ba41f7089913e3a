using CoreString = Brannic.BaseLib.Core.StringEx;
using Platform;

namespace Brannic.BaseLib.Engine.Operations;

/// <summary>
/// Promotion of the maker's other apps: opens the developer's page in the app store when one is configured. Without
/// one (<see cref="c_DeveloperStorePage"/> is empty; the game's scene sets its page) opening does nothing. The page is
/// handed to the platform's app store (its stand-in shows the page), which opens absolute https addresses only. Main
/// thread only.
/// </summary>
public sealed class MoreApps
{
    /// <summary>The developer store page when none is configured.</summary>
    public const string c_DeveloperStorePage = "";

    private static MoreApps? s_Singleton;

    static MoreApps() => ProcessState.OnReset(Reset);

    private MoreApps() { }

    /// <summary>The one instance, made on first use.</summary>
    public static MoreApps Singleton => s_Singleton ??= new MoreApps();

    /// <summary>The web address of the developer's page in the app store (a setting; empty means none).</summary>
    public string? DeveloperStorePage { get; set; } = c_DeveloperStorePage;

    /// <summary>The configured developer store page, or none.</summary>
    public string? GetDeveloperStorePage() => DeveloperStorePage;

    /// <summary>Opens the developer store page when one is configured; never throws.</summary>
    public void OpenDeveloperStorePage()
    {
        var page = GetDeveloperStorePage();
        if (!CoreString.IsValid(page)) { return; }
        try { Platform.Services.StoreScreen.Current.Open(page); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Forgets the instance, as at the start of the process.</summary>
    internal static void Reset() => s_Singleton = null;
}

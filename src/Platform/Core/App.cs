using System.Reflection;

namespace Platform;

/// <summary>Facts about the running application.</summary>
public static partial class App
{
    private static string? s_Version;

    static App() => ProcessState.OnReset(ResetSettings);

    /// <summary>The application version (the entry assembly's version unless set).</summary>
    public static string Version
    {
        get => s_Version ??= ReadVersion();
        set => s_Version = value;
    }

    /// <summary>The application identifier (reverse domain name).</summary>
    public static string Identifier { get; set; } = "com.example.app";

    /// <summary>The product name, used for the window title and the data directory.</summary>
    public static string ProductName { get; set; } = "App";

    /// <summary>The platform the application runs on ("LinuxPlayer", "WindowsPlayer", "OSXPlayer").</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    /// <summary>Whether the engine is running frames.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>Whether a quit has been requested.</summary>
    public static bool QuitRequested { get; internal set; }

    private static NetworkReachability? s_Reachability;

    /// <summary>
    /// How the network can be reached: a setting of this run of the engine, taken at its first read from the
    /// "reachability" of the simulated ads SDK's settings file (<see cref="Ads.AdsSettings"/>), else reachable by a
    /// local network.
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get => s_Reachability ??= Ads.AdsSettingsFile.ReadReachability() ?? NetworkReachability.ViaLocalAreaNetwork;
        set => s_Reachability = value;
    }

    /// <summary>Asks the application to quit at the end of the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    private static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        var v = asm?.GetName().Version;
        return v is null ? "1.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    internal static void Reset()
    {
        IsPlaying = false;
        QuitRequested = false;
        s_Reachability = null;
        Ads.AdsSettingsFile.Forget();
    }

    private static void ResetSettings()
    {
        s_Version = null;
        Identifier = "com.example.app";
        ProductName = "App";
        s_Reachability = null;
        s_LanguageOverride = null;
    }
}

using System.Reflection;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>How the network can be reached.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,
    /// <summary>Through the carrier's data network.</summary>
    ViaCarrierDataNetwork = 1,
    /// <summary>Through a local network.</summary>
    ViaLocalAreaNetwork = 2,
}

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

/// <summary>Device and system facts, for reports.</summary>
public static class DeviceInfo
{
    /// <summary>The device model (the machine's product name where the system tells it).</summary>
    public static string DeviceModel { get; } = ReadFirstLine("/sys/class/dmi/id/product_name") ?? "PC";

    /// <summary>The device type name ("Desktop").</summary>
    public static string DeviceType => "Desktop";

    /// <summary>The operating system description.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The processor description.</summary>
    public static string ProcessorType { get; } = ReadCpuModel() ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>The processor count.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The graphics shader level (0 without a graphics device).</summary>
    public static int GraphicsShaderLevel => Engine.Backend?.GraphicsShaderLevel ?? 0;

    /// <summary>The graphics API version text.</summary>
    public static string GraphicsDeviceVersion => Engine.Backend?.GraphicsDeviceVersion ?? "Null";

    /// <summary>The graphics memory in megabytes (0 when unknown).</summary>
    public static int GraphicsMemorySize => Engine.Backend?.GraphicsMemoryMegabytes ?? 0;

    /// <summary>The largest texture size.</summary>
    public static int MaxTextureSize => Engine.Backend?.MaxTextureSize ?? 0;

    /// <summary>The system memory in megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    private static string? ReadFirstLine(string path)
    {
        try { return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static string? ReadCpuModel()
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo")) { return null; }
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (line.StartsWith("model name", StringComparison.Ordinal)) { return line[(line.IndexOf(':') + 1)..].Trim(); }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}

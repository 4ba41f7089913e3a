using System.Runtime.InteropServices;

namespace Platform;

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

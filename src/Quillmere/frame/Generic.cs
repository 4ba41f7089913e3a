using System.Globalization;
using Platform;

namespace Brannic.BaseLib.Engine;

public static partial class Generic
{
    static Generic() => ProcessState.OnReset(static () =>
    {
        s_IsGamePaused = false;
        m_ShotIndex = 0;
    });

    public static bool s_IsGamePaused { get; private set; }

    /// <summary>
    /// Whether <paramref name="versionNow"/> is earlier than <paramref name="versionTarget"/>. The dot-separated parts
    /// are compared as numbers (1.10 is later than 1.9; missing trailing parts count as 0). A blank text, a text
    /// without a dot, or a part that is not a whole number counts as earlier.
    /// </summary>
    public static bool IsEarlierVersion(string? versionNow, string? versionTarget)
    {
        if (string.IsNullOrEmpty(versionNow) || string.IsNullOrEmpty(versionTarget)) { return true; }
        var now = versionNow.Split('.');
        var target = versionTarget.Split('.');
        if (now.Length < 2 || target.Length < 2) { return true; }
        if (!TryParts(now, out var a) || !TryParts(target, out var b)) { return true; }
        int n = Math.Max(a.Length, b.Length);
        for (int i = 0; i < n; i++)
        {
            long x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y) { return x < y; }
        }
        return false;
    }

    private static bool TryParts(string[] parts, out long[] values)
    {
        values = new long[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i])) { return false; }
        }
        return true;
    }

    /// <summary>The device description: ten lines joined by line feeds.</summary>
    public static string GetDeviceInfo()
    {
        string[] lines =
        [
            "Title:DeviceInfo:",
            "deviceModel:" + DeviceInfo.DeviceModel,
            "deviceType:" + DeviceInfo.DeviceType,
            "operatingSystem:" + DeviceInfo.OperatingSystem,
            "processorType:" + DeviceInfo.ProcessorType,
            "graphicsShaderLevel:" + DeviceInfo.GraphicsShaderLevel.ToString(CultureInfo.InvariantCulture),
            "graphicsDeviceVersion:" + DeviceInfo.GraphicsDeviceVersion,
            "graphicsMemorySize(M):" + DeviceInfo.GraphicsMemorySize.ToString(CultureInfo.InvariantCulture),
            "maxTextureSize:" + DeviceInfo.MaxTextureSize.ToString(CultureInfo.InvariantCulture),
            "systemMemorySize:" + DeviceInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture),
        ];
        return string.Join("\n", lines);
    }

    /// <summary>The older pause switch: time scale 0 or 1 on a change; neither saves the earlier scale nor touches tweens.</summary>
    public static void PauseGame(bool isPause)
    {
        if (isPause == s_IsGamePaused) { return; }
        Time.TimeScale = isPause ? 0f : 1f;
        s_IsGamePaused = isPause;
    }
}

namespace Brannic.BaseLib.Hub;

/// <summary>How the sharing platforms are configured; the current configuration is whatever was last initialised.</summary>
public class PlatformConfig
{
    static PlatformConfig() => Platform.ProcessState.OnReset(static () => s_PlatformConfig = null);

    public static PlatformConfig? s_PlatformConfig { get; set; }

    public static void Initialize(PlatformConfig? platformConfig) => s_PlatformConfig = platformConfig;

    public TencentConfig TencentConfig { get; set; }
}

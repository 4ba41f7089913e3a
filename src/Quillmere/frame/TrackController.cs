/*
 * Decides whether engine error messages are turned into reports. TrackTool.On creates the single
 * instance through Init, and Log.HandleLog then asks it for IsRecordLog and NeedTrack on each
 * message. The built-in constants apply until the remote-settings service raises Updated, which
 * makes the instance reread its switches.
 */
using Platform;
using Platform.Services;

namespace Brannic.BaseLib.Engine;

/// <summary>The switches that decide whether engine error messages become reports; read from the older remote-settings service.</summary>
public sealed class TrackController
{
    public const string c_Key_IsFeedbackMailOn = "IsFeedbackMailOn";
    public const string c_Key_IsRecordLog = "IsRecordLog";
    public const string c_Key_LogLimitVersion = "LogLimitVersion";
    public const bool c_IsFeedbackMailOn = false;
    public const bool c_IsRecordLog = true;
    public const string c_LogLimitVersion = "1.0";

    private static TrackController? s_Singleton;
    private static readonly object s_Lock = new();

    static TrackController() => ProcessState.OnReset(Reset);

    private TrackController()
    {
        RemoteSettingsService.Updated += HandleRemoteUpdate;
    }

    public bool IsFeedbackMailOn { get; set; }
    public bool IsRecordLog { get; set; }
    public string LogLimitVersion { get; set; } = c_LogLimitVersion;

    public static TrackController Singleton
    {
        get
        {
            // Init repeats the null check under the lock, so threads arriving here together still
            // create one instance with one subscription.
            if (s_Singleton is null) { Init(); }
            return s_Singleton!;
        }
    }

    public static void Init()
    {
        lock (s_Lock)
        {
            if (s_Singleton is not null) { return; }
            s_Singleton = new TrackController
            {
                IsFeedbackMailOn = c_IsFeedbackMailOn,
                IsRecordLog = c_IsRecordLog,
                LogLimitVersion = c_LogLimitVersion,
            };
        }
    }

    /// <summary>Rereads the three switches from the remote-settings service.</summary>
    public void HandleRemoteUpdate()
    {
        // The fallbacks are the built-in constants, not the current values.
        IsFeedbackMailOn = RemoteSettingsService.GetBool(c_Key_IsFeedbackMailOn, c_IsFeedbackMailOn);
        IsRecordLog = RemoteSettingsService.GetBool(c_Key_IsRecordLog, c_IsRecordLog);
        LogLimitVersion = RemoteSettingsService.GetString(c_Key_LogLimitVersion, c_LogLimitVersion);
    }

    /// <summary>Whether the running version is not earlier than the limit version.</summary>
    public bool NeedTrack()
    {
        if (string.IsNullOrEmpty(LogLimitVersion)) { return false; }
        var version = App.Version;
        if (string.IsNullOrEmpty(version)) { return false; }
        // With limit "1.0", version "1.0.3" passes because 3 exceeds the missing part's 0; version
        // "2" has no dot, counts as earlier and gives false.
        return !Generic.IsEarlierVersion(version, LogLimitVersion);
    }

    private static void Reset()
    {
        lock (s_Lock)
        {
            // Unsubscribing must come before the reference is dropped, or the event would keep the
            // old instance alive and updating.
            if (s_Singleton is not null) { RemoteSettingsService.Updated -= s_Singleton.HandleRemoteUpdate; }
            s_Singleton = null;
        }
    }
}

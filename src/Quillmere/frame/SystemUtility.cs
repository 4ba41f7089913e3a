// The two namesake system utilities: the base library's (the bundle id key, the device model, whether an app is
// installed) and the ad framework's (the bundle id key, and the pause of the game around full-screen ads).

using CoreString = Brannic.BaseLib.Core.StringEx;
using Platform;

namespace Brannic.BaseLib.Engine
{
    public static class SystemUtility
    {
        public static string? GetBundleIdKey() => CoreString.IsValid(App.Identifier) ? GetBundleIdKey(App.Identifier) : null;


        /// <summary>The last dot-separated part of an application identifier.</summary>
        public static string? GetBundleIdKey(string? appId)
        {
            if (appId is null || !CoreString.IsValid(appId)) { return null; }
            return appId[(appId.LastIndexOf('.') + 1)..];
        }

        public static DeviceModel GetDeviceModel() => DeviceModel.None;

        /// <summary>Whether another app is installed; this platform has no package manager bridge, so the answer is false.</summary>
        public static bool IsAppInstalled(string? bundleID) => false;
    }
}

namespace Brannic.Engine.Framework
{
    /// <summary>Saves and zeroes the engine and tween time scales around full-screen ads; pauses do not nest.</summary>
    public static class SystemUtility
    {
        private static bool s_IsPaused;
        private static float s_TimeScale = 1f;
        private static float s_TweenTimeScale = 1f;

        static SystemUtility() => ProcessState.OnReset(static () => { s_IsPaused = false; s_TimeScale = 1f; s_TweenTimeScale = 1f; });

        public static bool IsPaused => s_IsPaused;

        public static string? GetBundleIdKey() => GetBundleIdKey(Platform.App.Identifier);

        /// <summary>The last dot-separated part of an identifier that is neither null nor only white space.</summary>
        public static string? GetBundleIdKey(string? appId) =>
            string.IsNullOrWhiteSpace(appId) ? null : appId[(appId.LastIndexOf('.') + 1)..];

        public static void PauseGame(bool isPause)
        {
            if (isPause) { BackupRunningStateAndPause(); } else { RestoreRunningState(); }
        }

        public static void BackupRunningStateAndPause()
        {
            if (s_IsPaused) { return; }
            s_TimeScale = Platform.Time.TimeScale;
            s_TweenTimeScale = Platform.Tweens.TimeScale;
            Platform.Time.TimeScale = 0f;
            Platform.Tweens.TimeScale = 0f;
            s_IsPaused = true;
        }

        public static void RestoreRunningState()
        {
            if (!s_IsPaused) { return; }
            Platform.Time.TimeScale = s_TimeScale;
            Platform.Tweens.TimeScale = s_TweenTimeScale;
            s_IsPaused = false;
        }

    }
}

/*
 * Starts the analytics service after the first scene has loaded, and offers a lazily made instance
 * whose Init makes the same service call.
 */
using Platform;
using Platform.Services;

namespace Brannic.Engine.SDK.Internal
{
    /// <summary>Initialises the analytics service once at start-up.</summary>
    internal sealed class AnalyticsInitializer
    {
        private static AnalyticsInitializer? s_Singleton;

        /// <summary>
        /// Clearing the field on a process reset makes the next read of Singleton build a fresh
        /// instance.
        /// </summary>
        static AnalyticsInitializer() => ProcessState.OnReset(static () => s_Singleton = null);

        public static AnalyticsInitializer Singleton => s_Singleton ??= new AnalyticsInitializer();

        [RunAfterFirstSceneLoad]
        public static void InitAnalytics()
        {
            _ = Singleton;
            AnalyticsService.Initialize();
        }

        public void Init() => AnalyticsService.Initialize();

        public void OnTrackingNotDetermined() => Init();
        public void OnTrackingRestricted() => Init();
        public void OnTrackingDenied() => Init();
        public void OnTrackingAuthorized() => Init();
    }
}

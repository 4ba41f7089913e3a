using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>
    /// What both timer components share: a delayed or repeating call of "OnTimerElapsed" in scaled game time,
    /// on the one persistent object "EngineTimer".
    /// </summary>
    public abstract class EngineTimerCore : Behaviour
    {
        public const string c_TimerObjectName = "EngineTimer";
        private const string c_ElapsedMethod = nameof(OnTimerElapsed);

        public event Action? Elapsed;

        protected float m_Interval;
        protected float m_RepeatRate;
        protected bool m_AutoReset;

        /// <summary>The active object "EngineTimer", created (and kept across scene loads) when there is none.</summary>
        internal static SceneObject GetTimerObject()
        {
            var found = SceneObject.Find(c_TimerObjectName);
            if (found is not null) { return found; }
            var made = new SceneObject(c_TimerObjectName);
            SceneObject.MarkPersistent(made);
            return made;
        }

        internal static T? Make<T>(float interval, float repeatRate, bool autoReset, Action?[]? elapseds) where T : EngineTimerCore, new()
        {
            T timer;
            try { timer = GetTimerObject().AddComponent<T>(); }
            catch (InvalidOperationException) { return null; }
            foreach (var handler in elapseds!)
            {
                if (handler is not null) { timer.Elapsed += handler; }
            }
            timer.m_AutoReset = autoReset;
            timer.m_Interval = interval;
            timer.m_RepeatRate = repeatRate;
            timer.StartTimer();
            return timer;
        }

        private void StartTimer()
        {
            if (m_Interval < 0f) { return; }
            if (m_AutoReset) { InvokeRepeating(c_ElapsedMethod, m_Interval, m_RepeatRate); }
            else { Invoke(c_ElapsedMethod, m_Interval); }
        }

        /// <summary>Cancels the pending calls and removes the timer; no tick follows.</summary>
        public void Stop()
        {
            CancelInvoke(c_ElapsedMethod);
            Destroy(this);
        }

        private void OnTimerElapsed()
        {
            Elapsed?.Invoke();
            if (!m_AutoReset)
            {
                CancelInvoke(c_ElapsedMethod);
                Destroy(this);
            }
        }
    }

    /// <summary>One-shot and repeating timers of the base library.</summary>
    public sealed class EngineTimer : EngineTimerCore
    {
        public static EngineTimer? Create(float interval, params Action?[]? elapseds) =>
            interval >= 0f && elapseds is not null ? Make<EngineTimer>(interval, 0f, false, elapseds) : null;

        public static EngineTimer? Create(float interval, float repeatRate, params Action?[]? elapseds) =>
            repeatRate > 0f && interval >= 0f && elapseds is not null ? Make<EngineTimer>(interval, repeatRate, true, elapseds) : null;
    }
}

namespace Brannic.Engine.Framework
{
    using Brannic.BaseLib.Engine;

    /// <summary>One-shot and repeating timers of the ad framework; they share the object "EngineTimer".</summary>
    public sealed class EngineTimer : EngineTimerCore
    {
        public static EngineTimer? Create(float interval, params Action?[]? elapseds) =>
            interval >= 0f && elapseds is not null ? Make<EngineTimer>(interval, 0f, false, elapseds) : null;

        public static EngineTimer? Create(float interval, float repeatRate, params Action?[]? elapseds) =>
            repeatRate > 0f && interval >= 0f && elapseds is not null ? Make<EngineTimer>(interval, repeatRate, true, elapseds) : null;
    }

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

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
}

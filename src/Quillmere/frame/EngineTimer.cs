// The two namesake timer components: the base library's and the ad framework's, both built on EngineTimerCore.

namespace Brannic.BaseLib.Engine
{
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
}

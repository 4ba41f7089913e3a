// The progression stages an analytics event reports: a level started, completed or failed.

namespace Brannic.Engine.SDK
{
    public enum AnalyticsStatus
    {
        None = 0,
        LevelStarted = 1,
        LevelCompleted = 2,
        LevelFailed = 3,
    }
}

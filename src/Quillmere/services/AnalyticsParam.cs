// One progression event: the stage reached, the level's name or none, and the score.

namespace Brannic.Engine.SDK
{
    public struct AnalyticsParam
    {
        public bool IsNoLevel;
        public string? LevelName;
        public AnalyticsStatus AnalyticsStatus;
        public AnalyticsScoreParam AnalyticsScoreParam;
    }
}

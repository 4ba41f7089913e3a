// The score of a progression event, and whether it is multiplied by a hundred before it is sent.

namespace Brannic.Engine.SDK
{
    public readonly struct AnalyticsScoreParam(float score, bool toHundredMark)
    {
        public float Score { get; } = score;
        public bool NeedToHundredMark { get; } = toHundredMark;
    }
}

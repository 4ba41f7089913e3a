/*
 * Turns a level's start, completion or failure into a progression call on the analytics service.
 * SendEvent picks the sender from the status in its parameter, and the senders can also be called
 * directly. Completed and failed levels share SendScored, which settles the level name and
 * converts the score to an integer before the call. The class keeps no state between calls.
 */
using Brannic.BaseLib.Core;
using Platform;
using Platform.Services;

namespace Brannic.Engine.SDK
{
    /// <summary>The entry point for progression events; every progression is named "Progression0".</summary>
    public static class Analytics
    {
        public const string c_AnalyticsProgression0 = "Progression0";

        public static void SendEvent(AnalyticsParam analyticsParam)
        {
            // None, or a value outside the enum, matches no case and sends nothing. A started
            // event ignores AnalyticsScoreParam, so that may stay at its default.
            switch (analyticsParam.AnalyticsStatus)
            {
                case AnalyticsStatus.LevelStarted:
                    SendLevelStartedEvent(analyticsParam.IsNoLevel, analyticsParam.LevelName);
                    break;
                case AnalyticsStatus.LevelCompleted:
                    SendLevelCompletedEvent(analyticsParam.IsNoLevel, analyticsParam.LevelName,
                        analyticsParam.AnalyticsScoreParam.Score, analyticsParam.AnalyticsScoreParam.NeedToHundredMark);
                    break;
                case AnalyticsStatus.LevelFailed:
                    SendLevelFailedEvent(analyticsParam.IsNoLevel, analyticsParam.LevelName,
                        analyticsParam.AnalyticsScoreParam.Score, analyticsParam.AnalyticsScoreParam.NeedToHundredMark);
                    break;
            }
        }

        public static void SendLevelStartedEvent(bool isNoLevel, string? levelName)
        {
            if (!StringEx.IsValid(levelName)) { levelName = GetLevelName(); }
            // isNoLevel wins over a given name: the service then gets null.
            AnalyticsService.Progression(ProgressionStatus.Start, c_AnalyticsProgression0, isNoLevel ? null : levelName);
        }

        public static void SendLevelCompletedEvent(bool isNoLevel, string? levelName, float rawScore, bool needToHundredMark) =>
            SendScored(ProgressionStatus.Complete, isNoLevel, levelName, rawScore, needToHundredMark);

        public static void SendLevelFailedEvent(bool isNoLevel, string? levelName, float rawScore, bool needToHundredMark) =>
            SendScored(ProgressionStatus.Fail, isNoLevel, levelName, rawScore, needToHundredMark);

        private static void SendScored(ProgressionStatus status, bool isNoLevel, string? levelName, float rawScore, bool needToHundredMark)
        {
            if (!StringEx.IsValid(levelName)) { levelName = GetLevelName(); }
            // Converted before either call, so a score that does not fit throws and no event goes
            // out.
            var score = ToInt32(FormatScore(rawScore, needToHundredMark));
            if (isNoLevel) { AnalyticsService.Progression(status, c_AnalyticsProgression0, score: score); }
            else { AnalyticsService.Progression(status, c_AnalyticsProgression0, levelName, score: score); }
        }

        public static string GetLevelName() => Scenes.ActiveScene.Name;

        /// <summary>
        /// With the flag, 0.125 becomes 12.5 and rounds to the even 12; without it 0.125 passes
        /// unchanged and ToInt32 makes it 0.
        /// </summary>
        public static float FormatScore(float rawScore, bool needToHundredMark) =>
            needToHundredMark ? MathF.Round(rawScore * 100f, MidpointRounding.ToEven) : rawScore;

        /// <summary>The score rounded to the nearest integer, halves to even; a value that does not fit throws.</summary>
        internal static int ToInt32(float score)
        {
            var rounded = Math.Round((double)score, MidpointRounding.ToEven);
            // Compared as double because int.MaxValue as a float rounds up to 2147483648, which
            // would pass. NaN fails both range comparisons, hence its own test.
            if (double.IsNaN(rounded) || rounded < int.MinValue || rounded > int.MaxValue)
            {
                throw new OverflowException($"score {score} does not fit a 32-bit integer");
            }
            return (int)rounded;
        }
    }
}

using Brannic.Engine.Framework;

namespace Quillmere.Fuzzing;

/// <summary>
/// Remote settings of every type under the keys of the remote-value files (and keys they lack), fresh for each
/// check, so that a read can be seen to fill them with values of their own type or leave their defaults.
/// </summary>
internal sealed class RemoteSettingSet
{
    public RemoteSetting<bool>[] Bools { get; } =
        [new("Enabled", false), new("IsRecordLog", false), new("IsFeedbackMailOn", true), new("Absent", true)];

    public RemoteSetting<float>[] Floats { get; } =
        [new("AdsInterstitialInterval", 60f), new("AdsAppOpenInterval", 60f), new("TrajectoryShowDuration", 600f), new("Threshold", 1f), new("Greeting", 1.5f)];

    public RemoteSetting<int>[] Ints { get; } =
    [
        new("TrajectoryShowCountInRound", 10), new("AdsRewardReincarnateAmount", 3), new("AdsRewardUnlockAmount", 4),
        new("AdOrder_AdMob", 0), new("AdOrder_AppLovin", 0), new("CradleScaleStageCount_0", 10), new("CradleScaleStageCount_3", 1000),
        new("Count", 1), new("Big", 2), new("Nested", 5),
    ];

    public RemoteSetting<long>[] Longs { get; } = [new("Big", 7L), new("AdsAppOpenInterval", 8L), new("Threshold", 9L)];

    public RemoteSetting<string>[] Strings { get; } = [new("Greeting", "x"), new("LogLimitVersion", "1.0"), new("Nothing", "d"), new("Nested", "n")];

    /// <summary>Whether every setting still holds its default.</summary>
    public bool AllDefault =>
        Bools.All(static s => s.Remote == s.Default) && Floats.All(static s => s.Remote.Equals(s.Default)) && Ints.All(static s => s.Remote == s.Default)
        && Longs.All(static s => s.Remote == s.Default) && Strings.All(static s => s.Remote == s.Default);

    /// <summary>The settings whose value in force no setting of its type could hold (a float that is not finite, a missing text).</summary>
    public IEnumerable<string> Unusable() =>
        Floats.Where(static s => !float.IsFinite(s.Remote)).Select(static s => $"{s.Key}={s.Remote}")
            .Concat(Strings.Where(static s => s.Remote is null).Select(static s => $"{s.Key}=null"));
}

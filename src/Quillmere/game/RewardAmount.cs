using Brannic.Engine.Framework;

/// <summary>
/// The amount a paid video credits, from its remote setting: the configured value when it is above 0, else the
/// setting's compiled default, so a remote 0 or a negative value never makes a watched video worthless.
/// </summary>
public static class RewardAmount
{
    /// <summary>The amount in force of <paramref name="setting"/>, never below 1 while its default is positive.</summary>
    public static uint Of(RemoteSetting<int> setting)
    {
        int amount = setting.Remote > 0 ? setting.Remote : setting.Default;
        return (uint)Math.Max(amount, 0);
    }
}

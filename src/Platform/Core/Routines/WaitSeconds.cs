namespace Platform;

/// <summary>Waits the given seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : TimedWait(seconds)
{
    private protected override float Now => Time.SinceStart;
}

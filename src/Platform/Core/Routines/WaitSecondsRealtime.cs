namespace Platform;

/// <summary>Waits the given seconds of real time (runs on while the time scale is 0).</summary>
public sealed class WaitSecondsRealtime(float seconds) : TimedWait(seconds)
{
    private protected override float Now => Time.UnscaledSinceStart;
}

namespace Platform;

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}

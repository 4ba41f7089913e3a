namespace Platform;

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}

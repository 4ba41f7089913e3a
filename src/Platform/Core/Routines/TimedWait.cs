namespace Platform;

/// <summary>
/// A wait of <see cref="Seconds"/> on a clock. It counts from the moment a routine yields it (or, read directly, from
/// the first time <see cref="KeepWaiting"/> is asked), so one instance can be yielded again for another wait.
/// </summary>
public abstract class TimedWait : IWait
{
    private float m_Until = float.NaN;

    private protected TimedWait(float seconds) => Seconds = seconds;

    /// <summary>The delay in seconds.</summary>
    public float Seconds { get; }

    /// <summary>The clock's reading now, in seconds.</summary>
    private protected abstract float Now { get; }

    /// <inheritdoc/>
    public bool KeepWaiting
    {
        get
        {
            if (float.IsNaN(m_Until)) { Arm(); }
            return Now < m_Until;
        }
    }

    /// <summary>Starts the count from now.</summary>
    internal void Arm() => m_Until = Now + Seconds;
}

namespace Platform;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="KeepWaiting"/> reads false.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}

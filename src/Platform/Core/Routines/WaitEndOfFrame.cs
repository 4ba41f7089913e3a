namespace Platform;

/// <summary>Resumes the routine at the end of the frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}

namespace Platform;

/// <summary>Resumes the routine after the next physics step.</summary>
public sealed class WaitFixedStep
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitFixedStep Instance = new();

    private WaitFixedStep() { }
}

namespace Platform;

/// <summary>Engine time. Scaled values stop while <see cref="TimeScale"/> is 0.</summary>
public static class Time
{
    private static float s_TimeScale = 1f;
    internal static bool s_InFixedStep;

    /// <summary>The fixed physics step in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame, in seconds, that the engine accounts for; longer frames are shortened to it.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => s_InFixedStep ? FixedDeltaTime * (s_TimeScale > 0 ? 1 : 0) : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The factor from real time to game time (0 freezes the game; never negative).</summary>
    public static float TimeScale
    {
        get => s_TimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) { throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more"); }
            s_TimeScale = value;
        }
    }

    /// <summary>Scaled seconds since the engine started (at the start of the current frame).</summary>
    public static float SinceStart { get; private set; }

    /// <summary>Scaled seconds of simulated physics time.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Unscaled seconds since the engine started (at the start of the current frame).</summary>
    public static float UnscaledSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started, read now (monotonic).</summary>
    public static float RealSinceStart => Engine.Backend?.RealSeconds ?? UnscaledSinceStart;

    /// <summary>The number of frames begun since the engine started.</summary>
    public static int FrameCount { get; private set; }

    internal static void Reset()
    {
        s_TimeScale = 1f; FrameDeltaTime = 0; UnscaledDeltaTime = 0; SinceStart = 0; FixedTime = 0; UnscaledSinceStart = 0; FrameCount = 0;
        s_InFixedStep = false;
    }

    internal static void BeginFrame(float unscaled)
    {
        if (float.IsNaN(unscaled) || unscaled < 0f) { unscaled = 0f; }
        unscaled = MathF.Min(unscaled, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        UnscaledSinceStart += unscaled;
        FrameDeltaTime = unscaled * s_TimeScale;
        SinceStart += FrameDeltaTime;
    }
}

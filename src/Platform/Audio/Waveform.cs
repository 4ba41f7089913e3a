namespace Platform;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    /// <summary>A sine wave.</summary>
    Sine = 0,
    /// <summary>A square wave (half high, half low).</summary>
    Square = 1,
    /// <summary>A triangle wave.</summary>
    Triangle = 2,
    /// <summary>A rising sawtooth wave.</summary>
    Saw = 3,
    /// <summary>Random values, each held for one period of the frequency (white noise at or above the sample rate).</summary>
    Noise = 4,
}

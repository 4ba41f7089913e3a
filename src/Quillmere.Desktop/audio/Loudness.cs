using Platform;

namespace Quillmere.Desktop.Audio;

/// <summary>
/// How loud a sound is to the ear: the sound A-weighted (the standard curve of hearing at moderate levels, 0 dB at
/// 1 kHz), then the loudest 100 ms of it by mean square, in decibels of full scale: a constant signal of 1 reads 0 dB,
/// a full-scale sine at 1 kHz -3 dB. Silence reads negative infinity.
/// </summary>
internal static class Loudness
{
    /// <summary>The window over which the mean square is taken, in seconds.</summary>
    private const float c_WindowSeconds = 0.1f;

    // The poles of the A-weighting curve, in hertz: two at 20.6, one at 107.7, one at 737.9 and two at 12194.
    private const double c_Low = 20.598997, c_MidLow = 107.65265, c_MidHigh = 737.86223, c_High = 12194.217;

    /// <summary>The loudest 100 ms of a mono sound, A-weighted, in dB of full scale.</summary>
    public static float Max(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = AWeighted(samples, sampleRate);
        int window = Math.Max(1, (int)MathF.Round(c_WindowSeconds * sampleRate));
        double sum = 0, loudest = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i];
            if (i >= window) { sum -= weighted[i - window] * weighted[i - window]; }
            loudest = Math.Max(loudest, sum);
        }
        // The mean over a whole window, also for a sound shorter than one (it counts as followed by silence).
        return loudest > 0 ? (float)(10 * Math.Log10(loudest / window)) : float.NegativeInfinity;
    }

    /// <summary>
    /// Scales a sound so that it reads <paramref name="loudness"/>, or less where that would take its peak beyond
    /// <paramref name="maxPeak"/> (silence stays silent).
    /// </summary>
    public static void ScaleTo(Span<float> samples, float loudness, int sampleRate, float maxPeak)
    {
        float now = Max(samples, sampleRate);
        if (!float.IsFinite(now)) { return; }
        float peak = 0f;
        foreach (var v in samples) { peak = MathF.Max(peak, MathF.Abs(v)); }
        Synth.Normalize(samples, MathF.Min(maxPeak, peak * MathF.Pow(10f, (loudness - now) / 20f)));
    }

    /// <summary>The sound through the A-weighting filter (first-order sections by the bilinear transform, corners prewarped).</summary>
    private static double[] AWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var y = new double[samples.Length];
        for (int i = 0; i < y.Length; i++) { y[i] = samples[i]; }
        foreach (var corner in (ReadOnlySpan<double>)[c_Low, c_Low, c_MidLow, c_MidHigh]) { Section(y, corner, sampleRate, highPass: true); }
        Section(y, c_High, sampleRate, highPass: false);
        Section(y, c_High, sampleRate, highPass: false);
        double gain = 1 / Response(1000, sampleRate);
        for (int i = 0; i < y.Length; i++) { y[i] *= gain; }
        return y;
    }

    /// <summary>The filter's gain at <paramref name="frequency"/> before its normalisation to 1 at 1 kHz.</summary>
    private static double Response(double frequency, int sampleRate)
    {
        var z = System.Numerics.Complex.FromPolarCoordinates(1, 2 * Math.PI * frequency / sampleRate);
        double gain = 1;
        foreach (var corner in (ReadOnlySpan<double>)[c_Low, c_Low, c_MidLow, c_MidHigh]) { gain *= Coefficients(corner, sampleRate, true).At(z); }
        gain *= Coefficients(c_High, sampleRate, false).At(z);
        gain *= Coefficients(c_High, sampleRate, false).At(z);
        return gain;
    }

    private static void Section(double[] y, double corner, int sampleRate, bool highPass)
    {
        var (b0, b1, a1) = Coefficients(corner, sampleRate, highPass);
        double x1 = 0, y1 = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double x = y[i];
            y1 = b0 * x + b1 * x1 - a1 * y1;
            x1 = x;
            y[i] = y1;
        }
    }

    private readonly record struct FirstOrder(double B0, double B1, double A1)
    {
        public double At(System.Numerics.Complex z) => ((B0 + B1 / z) / (1 + A1 / z)).Magnitude;
    }

    /// <summary>s / (s + w) or w / (s + w) with s = k (1 - 1/z) / (1 + 1/z).</summary>
    private static FirstOrder Coefficients(double corner, int sampleRate, bool highPass)
    {
        double k = 2.0 * sampleRate;
        double w = k * Math.Tan(Math.PI * corner / sampleRate);
        double d = k + w;
        return highPass ? new FirstOrder(k / d, -k / d, (w - k) / d) : new FirstOrder(w / d, w / d, (w - k) / d);
    }
}

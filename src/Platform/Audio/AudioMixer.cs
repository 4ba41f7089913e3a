namespace Platform;

/// <summary>
/// The master mix: the playing voices summed into interleaved stereo at <see cref="Rate"/>, each at its volume and
/// pitch (read between samples by straight lines), times the master volume, through a limiter that keeps every sample
/// within <see cref="Ceiling"/> whatever plays together. Nothing jumps: a voice that is stopped, or started again while
/// it plays, fades out over <see cref="FadeSeconds"/> (the new playing starts beside the fading one), and changes of
/// volume and of the master volume glide over the same time. A voice that comes to its end is played out to its last
/// sample even after the audio system let go of it.
/// <para>
/// The voice commands come from the main thread; <see cref="Render"/> may run on the sound device's thread, and one
/// lock keeps them apart. A voice's slot is kept in <see cref="Voice.Native"/>. Nothing is allocated after construction:
/// with all slots in use a new voice is not heard and a cut voice stops without its fade.
/// </para>
/// </summary>
internal sealed class AudioMixer
{
    /// <summary>Frames per second of the mix.</summary>
    public const int Rate = 44100;
    /// <summary>Channels of the mix (left, right).</summary>
    public const int Channels = 2;
    /// <summary>How long a cut voice fades out, and how long a change of volume takes.</summary>
    public const float FadeSeconds = 0.005f;
    /// <summary>The highest level of the mix: 1 dB below full scale.</summary>
    public const float Ceiling = 0.891f;

    private const int c_Slots = 64;
    /// <summary>How far the limiter looks ahead: it turns the level down over this many frames before a peak arrives.</summary>
    private const int c_LookAhead = 88;
    /// <summary>How quickly the limiter gives the level back after a peak: a time constant of 0.1 s.</summary>
    private const float c_ReleaseSeconds = 0.1f;
    private const float c_GainStep = 1f / (FadeSeconds * Rate);

    private enum SlotState { Free, Playing, Ended, PlayingOut, Fading }

    /// <summary>One playing: its clip, where it is and how loud.</summary>
    private sealed class Slot
    {
        public SlotState State;
        public AudioClip Clip = null!;
        public double Position;
        /// <summary>Clip frames per mix frame.</summary>
        public double Step;
        public bool Loop;
        public float Gain;
        public float Target;

        public void CopyFrom(Slot other)
        {
            Clip = other.Clip; Position = other.Position; Step = other.Step; Loop = other.Loop; Gain = other.Gain; Target = other.Target;
        }
    }

    private readonly Lock m_Lock = new();
    private readonly Slot[] m_Slots = new Slot[c_Slots];
    private float m_Master;
    private float m_MasterTarget;
    private readonly Limiter m_Limiter = new();

    /// <summary>A mixer whose master volume starts at <paramref name="masterVolume"/>.</summary>
    public AudioMixer(float masterVolume = 0f)
    {
        for (int i = 0; i < m_Slots.Length; i++) { m_Slots[i] = new Slot(); }
        m_Master = m_MasterTarget = Math.Clamp(masterVolume, 0f, 1f);
    }

    /// <summary>Sets the master volume (0 to 1); it glides there.</summary>
    public void SetMasterVolume(float volume)
    {
        lock (m_Lock) { m_MasterTarget = Math.Clamp(volume, 0f, 1f); }
    }

    /// <summary>
    /// Starts a voice at clip frame <paramref name="from"/>: from the beginning at once, from a later point with a
    /// short fade in (so a voice picked up mid-way does not jump in).
    /// </summary>
    public void Start(Voice voice, double from = 0)
    {
        lock (m_Lock)
        {
            var slot = TakeFree();
            voice.Native = slot;
            if (slot is null) { return; }
            slot.State = SlotState.Playing;
            slot.Clip = voice.Clip;
            slot.Position = from;
            Apply(slot, voice);
            slot.Gain = from > 0 ? 0f : slot.Target;
        }
    }

    /// <summary>Starts a playing voice again from its beginning; what it was playing fades out beside it.</summary>
    public void Restart(Voice voice)
    {
        lock (m_Lock)
        {
            if (voice.Native is not Slot slot)
            {
                Start(voice);
                return;
            }
            if (slot.State == SlotState.Playing && TakeFree() is { } tail)
            {
                tail.CopyFrom(slot);
                tail.State = SlotState.Fading;
                tail.Target = 0f;
            }
            slot.State = SlotState.Playing;
            slot.Position = 0;
            slot.Gain = slot.Target;
        }
    }

    /// <summary>Cuts a voice: it fades out and lets go.</summary>
    public void Stop(Voice voice)
    {
        lock (m_Lock)
        {
            if (Detach(voice) is not { } slot) { return; }
            slot.State = slot.State == SlotState.Playing ? SlotState.Fading : SlotState.Free;
            slot.Target = 0f;
        }
    }

    /// <summary>A voice the audio system has ended by its clock: it plays on to its last sample, then lets go.</summary>
    public void Finished(Voice voice)
    {
        lock (m_Lock)
        {
            if (Detach(voice) is not { } slot) { return; }
            slot.State = slot.State == SlotState.Playing ? SlotState.PlayingOut : SlotState.Free;
        }
    }

    /// <summary>A voice's volume, pitch or looping changed.</summary>
    public void Changed(Voice voice)
    {
        lock (m_Lock)
        {
            if (voice.Native is not Slot slot) { return; }
            Apply(slot, voice);
            // A clip that had reached its end and now loops goes on from its start.
            if (slot.State == SlotState.Ended && slot.Loop)
            {
                slot.State = SlotState.Playing;
                slot.Position = 0;
            }
        }
    }

    /// <summary>Mixes the next frames into <paramref name="output"/> (interleaved stereo; its length a whole number of frames).</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        lock (m_Lock)
        {
            foreach (var slot in m_Slots)
            {
                if (slot.State is SlotState.Playing or SlotState.PlayingOut or SlotState.Fading) { Mix(slot, output, frames); }
            }
            for (int f = 0; f < frames; f++)
            {
                m_Master = Toward(m_Master, m_MasterTarget);
                m_Limiter.Process(ref output[2 * f], ref output[2 * f + 1], m_Master);
            }
        }
    }

    private static void Apply(Slot slot, Voice voice)
    {
        slot.Target = Math.Clamp(voice.Volume, 0f, 1f);
        slot.Step = voice.Pitch * (double)voice.Clip.SampleRate / Rate;
        slot.Loop = voice.Loop;
    }

    private static Slot? Detach(Voice voice)
    {
        var slot = voice.Native as Slot;
        voice.Native = null;
        return slot;
    }

    private Slot? TakeFree()
    {
        foreach (var slot in m_Slots)
        {
            if (slot.State == SlotState.Free) { return slot; }
        }
        return null;
    }

    private static float Toward(float value, float target) =>
        value < target ? MathF.Min(target, value + c_GainStep) : MathF.Max(target, value - c_GainStep);

    /// <summary>Adds one slot's frames; ends it where its clip or its fade ends.</summary>
    private static void Mix(Slot slot, Span<float> output, int frames)
    {
        var data = slot.Clip.Data;
        int channels = slot.Clip.Channels;
        int length = slot.Clip.FrameCount;
        for (int f = 0; f < frames; f++)
        {
            if (slot.Position >= length)
            {
                if (!slot.Loop || length == 0)
                {
                    slot.State = slot.State == SlotState.Playing ? SlotState.Ended : SlotState.Free;
                    return;
                }
                slot.Position %= length;
            }
            slot.Gain = Toward(slot.Gain, slot.Target);
            if (slot.State == SlotState.Fading && slot.Gain <= 0f)
            {
                slot.State = SlotState.Free;
                return;
            }
            int i = (int)slot.Position;
            float frac = (float)(slot.Position - i);
            int j = i + 1 < length ? i + 1 : slot.Loop ? 0 : -1;
            float left = Between(data, channels, i, j, 0, frac);
            float right = channels == 2 ? Between(data, channels, i, j, 1, frac) : left;
            output[2 * f] += left * slot.Gain;
            output[2 * f + 1] += right * slot.Gain;
            slot.Position += slot.Step;
        }
    }

    /// <summary>The channel's value <paramref name="frac"/> of the way from frame <paramref name="i"/> to frame <paramref name="j"/> (silence for -1).</summary>
    private static float Between(ReadOnlySpan<float> data, int channels, int i, int j, int channel, float frac)
    {
        float a = data[i * channels + channel];
        float b = j < 0 ? 0f : data[j * channels + channel];
        return a + (b - a) * frac;
    }

    /// <summary>
    /// A look-ahead peak limiter. Each frame asks for the gain that would bring it to the ceiling; the gain applied is
    /// the lowest asked for over the look-ahead window, let back up slowly, then averaged over the window, with the
    /// sound delayed by the window: so the gain has glided down by the time a peak comes out, and never lets one past.
    /// </summary>
    private sealed class Limiter
    {
        private readonly float[] m_Left = new float[c_LookAhead];
        private readonly float[] m_Right = new float[c_LookAhead];
        private readonly float[] m_Asked = new float[c_LookAhead];
        private readonly float[] m_Held = new float[c_LookAhead];
        private readonly float m_Release = 1f - MathF.Exp(-1f / (c_ReleaseSeconds * Rate));
        private int m_At;
        private int m_Limiting;
        private float m_Envelope = 1f;
        private double m_HeldSum = c_LookAhead;

        public Limiter()
        {
            Array.Fill(m_Asked, 1f);
            Array.Fill(m_Held, 1f);
        }

        public void Process(ref float left, ref float right, float gain)
        {
            float l = left * gain, r = right * gain;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float asked = peak > Ceiling ? Ceiling / peak : 1f;
            if (m_Asked[m_At] < 1f) { m_Limiting--; }
            if (asked < 1f) { m_Limiting++; }
            m_Asked[m_At] = asked;
            float lowest = 1f;
            if (m_Limiting > 0)
            {
                foreach (var a in m_Asked) { lowest = MathF.Min(lowest, a); }
            }
            m_Envelope = MathF.Min(lowest, m_Envelope + (1f - m_Envelope) * m_Release);
            m_HeldSum += m_Envelope - m_Held[m_At];
            m_Held[m_At] = m_Envelope;
            m_Left[m_At] = l;
            m_Right[m_At] = r;
            // The oldest frame of the window comes out now: every gain of the window was asked with it in view.
            int oldest = m_At + 1 == c_LookAhead ? 0 : m_At + 1;
            float applied = (float)Math.Min(1.0, m_HeldSum / c_LookAhead);
            left = m_Left[oldest] * applied;
            right = m_Right[oldest] * applied;
            m_At = oldest;
        }
    }
}

namespace Platform;

/// <summary>
/// A tween of a value read and written through a getter and a setter. The start value is read when the tween first
/// moves (after its delay), so a tween built in advance starts from the value of the moment it is played.
/// </summary>
/// <typeparam name="T">The animated value type.</typeparam>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> m_Getter;
    private readonly Action<T> m_Setter;
    private T m_Start;
    private T m_End;
    private T m_Change;

    private protected Tweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        m_Getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_End = end;
    }

    /// <summary>The value the tween runs from (known once the tween has started or was made a "from" tween).</summary>
    public T StartValue => m_Start;

    /// <summary>The value the tween runs to.</summary>
    public T EndValue => m_End;

    /// <summary>Whether the tween was turned around by <see cref="From"/>.</summary>
    public bool IsFrom { get; private set; }

    /// <summary>
    /// Turns the tween around: it runs from the value it was given to the current value, and the value jumps to its
    /// start at once. Only before the tween has started.
    /// </summary>
    public Tweener<T> From()
    {
        if (m_Killed) { return this; }
        if (HasStarted) { throw new InvalidOperationException("a tween can become a from tween only before it starts"); }
        var current = m_Getter();
        m_Start = m_End;
        m_End = AdjustEnd(m_Start, current);
        m_Change = Difference(m_End, m_Start);
        IsFrom = true;
        MarkStarted();
        m_Setter(m_Start);
        return this;
    }

    private protected override void CaptureStart()
    {
        m_Start = m_Getter();
        m_End = AdjustEnd(m_Start, m_End);
        m_Change = Difference(m_End, m_Start);
    }

    private protected override void Apply(float progress, int increments)
    {
        float e = Easing.Evaluate(Ease, progress);
        T value;
        if (e == 1f) { value = increments == 0 ? m_End : Offset(m_End, m_Change, increments); }
        else
        {
            var from = increments == 0 ? m_Start : Offset(m_Start, m_Change, increments);
            value = e == 0f ? from : Offset(from, m_Change, e);
        }
        m_Setter(value);
    }

    /// <summary>The end value to run to from <paramref name="start"/> (angles pick the shorter way).</summary>
    private protected virtual T AdjustEnd(T start, T end) => end;

    /// <summary><paramref name="a"/> minus <paramref name="b"/>.</summary>
    private protected abstract T Difference(T a, T b);

    /// <summary><paramref name="value"/> plus <paramref name="change"/> times <paramref name="factor"/>.</summary>
    private protected abstract T Offset(T value, T change, float factor);
}

namespace Platform;

/// <summary>
/// The texts of a count of whole seconds (a clock, a countdown), made all at once for every count from 0 to a length
/// the first time that length is drawn: an overlay that counts its seconds then draws without making a string in each
/// frame. Lengths beyond <see cref="MostKept"/> seconds make each text as it is asked for. Main thread only.
/// </summary>
internal sealed class SecondsTexts(Func<int, int, string> make)
{
    /// <summary>The longest length whose texts are made ahead.</summary>
    public const int MostKept = 3600;

    private string[] m_Texts = [];
    private int m_Length = -1;

    /// <summary>The text of <paramref name="seconds"/> within a length of <paramref name="length"/> seconds.</summary>
    public string Get(int seconds, int length)
    {
        if (length != m_Length && length is >= 0 and <= MostKept)
        {
            var texts = new string[length + 1];
            for (int i = 0; i <= length; i++) { texts[i] = make(i, length); }
            m_Texts = texts;
            m_Length = length;
        }
        return length == m_Length && (uint)seconds < (uint)m_Texts.Length ? m_Texts[seconds] : make(seconds, length);
    }
}

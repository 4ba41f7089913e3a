namespace Brannic.BaseLib.Engine;

/// <summary>One score slot: the round's value, the best value ever reached and whether the last change set a new best.</summary>
public class Score
{
    internal Enum? m_Key;
    private int m_Value;

    /// <summary>A slot for <paramref name="key"/> with value 0, best 0 and no new best.</summary>
    public Score(Enum? key) => m_Key = key;

    /// <summary>The slot's key.</summary>
    public Enum? Key => m_Key;

    /// <summary>The current value; setting it raises <see cref="Best"/> when the value is strictly above it.</summary>
    public int Value
    {
        get => m_Value;
        set
        {
            m_Value = value;
            if (Best < value)
            {
                Best = value;
                IsNewBest = true;
            }
            else
            {
                IsNewBest = false;
            }
        }
    }

    /// <summary>Whether the last change of <see cref="Value"/> raised <see cref="Best"/>.</summary>
    public bool IsNewBest { get; set; }

    /// <summary>The highest value reached.</summary>
    public int Best { get; set; }

    /// <summary>Sets <see cref="Value"/> to 0 by the value rule.</summary>
    public void Reset() => Value = 0;

    /// <summary>Sets the stored fields as read from a record file, without the value rule.</summary>
    internal void Restore(int value, bool isNewBest, int best)
    {
        m_Value = value;
        IsNewBest = isNewBest;
        Best = best;
    }
}

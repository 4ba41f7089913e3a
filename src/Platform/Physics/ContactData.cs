// The contact points (up to four) of a touching pair of colliders and the normal between them.

using System.Numerics;

namespace Platform;

/// <summary>Up to four contact points of a pair of colliders and the normal from the first collider to the second.</summary>
internal struct ContactData
{
    public const int MaxPoints = 4;
    public Vector2 Normal;
    public int Count;
    private Vector2 m_P0, m_P1, m_P2, m_P3;

    public void Add(Vector2 p)
    {
        switch (Count)
        {
            case 0: m_P0 = p; break;
            case 1: m_P1 = p; break;
            case 2: m_P2 = p; break;
            case 3: m_P3 = p; break;
            default: return;
        }
        Count++;
    }

    public readonly Vector2 Point(int i) => i switch { 0 => m_P0, 1 => m_P1, 2 => m_P2, _ => m_P3 };
}

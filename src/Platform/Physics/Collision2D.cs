using System.Numerics;

namespace Platform;

/// <summary>
/// What a collision callback receives: the receiving collider, the other collider with its object and body, the
/// contact points and the relative velocity. The engine reuses one instance for all callbacks: read it during the
/// callback and keep only the values, not the instance.
/// </summary>
public sealed class Collision2D
{
    private ContactData m_Data;
    private float m_NormalSign;

    internal Collision2D() { }

    /// <summary>The receiving collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving collider's body, or null for a static collider.</summary>
    public Rigidbody2D? Body { get; private set; }

    /// <summary>The other collider.</summary>
    public Collider2D Other { get; private set; } = null!;

    /// <summary>The other collider's scene object.</summary>
    public SceneObject OtherObject => Other.SceneObject;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody2D? OtherBody { get; private set; }

    /// <summary>The velocity of the receiving body relative to the other one (own minus other) at the start of the step, in m/s.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>The number of contact points (0 when the colliders stopped touching).</summary>
    public int ContactCount => m_Data.Count;

    /// <summary>The contact point at <paramref name="index"/> (0 to <see cref="ContactCount"/> - 1).</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)m_Data.Count) { throw new ArgumentOutOfRangeException(nameof(index)); }
        return new ContactPoint2D(m_Data.Point(index), m_Data.Normal * m_NormalSign);
    }

    internal void Set(Collider2D self, Rigidbody2D? body, Collider2D other, Rigidbody2D? otherBody, Vector2 relativeVelocity, in ContactData data, float normalSign)
    {
        Collider = self; Body = body; Other = other; OtherBody = otherBody; RelativeVelocity = relativeVelocity;
        m_Data = data; m_NormalSign = normalSign;
    }

    internal void Clear()
    {
        Collider = null!; Body = null; Other = null!; OtherBody = null; m_Data = default;
    }
}

using System.Numerics;

namespace Platform;

/// <summary>
/// The motion data of a 3D body: mass, drag, velocity and whether it is kinematic or uses gravity.
/// The engine does not simulate 3D bodies; the values are read by code that predicts their flight.
/// </summary>
public sealed class Rigidbody : Component
{
    [SceneField] private float m_Mass = 1f;
    [SceneField] private float m_Drag;
    [SceneField] private bool m_IsKinematic;
    [SceneField] private bool m_UseGravity = true;
    private Vector3 m_Velocity;

    /// <summary>The mass in kilograms (greater than 0; default 1).</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive"); }
            m_Mass = value;
        }
    }

    /// <summary>The linear drag (0 or more; default 0).</summary>
    public float Drag
    {
        get => m_Drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "drag must be 0 or more"); }
            m_Drag = value;
        }
    }

    /// <summary>Whether the body is moved by code only (no gravity, no forces).</summary>
    public bool IsKinematic { get => m_IsKinematic; set => m_IsKinematic = value; }

    /// <summary>Whether gravity acts on the body (default true).</summary>
    public bool UseGravity { get => m_UseGravity; set => m_UseGravity = value; }

    /// <summary>The velocity in m/s.</summary>
    public Vector3 Velocity { get => m_Velocity; set => m_Velocity = value; }
}

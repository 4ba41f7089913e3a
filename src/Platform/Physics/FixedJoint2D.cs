using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Platform;

/// <summary>Holds the own body to the connected body (or to its place in the world), rigidly or springily.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    /// <summary>Creates the joint (its connected anchor is configured automatically).</summary>
    public FixedJoint2D() : base(true, JointSpring.Rigid) { }

    /// <summary>The spring frequency in hertz; 0 (the default) makes the joint rigid.</summary>
    public float Frequency
    {
        get => Spring.Frequency;
        set => Spring = Spring with { Frequency = value };
    }

    /// <summary>The spring's damping ratio (default 0).</summary>
    public float DampingRatio
    {
        get => Spring.DampingRatio;
        set => Spring = Spring with { DampingRatio = value };
    }

    private protected override AJoint Create(ABody body, ABody other)
    {
        var own = WorldAnchor();
        var connected = ConnectedWorldAnchor(own);
        return new AWeldJoint(other, body, connected.ToAether(), own.ToAether(), true);
    }
}

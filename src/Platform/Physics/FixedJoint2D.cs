using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Platform;

/// <summary>Holds the own body to the connected body (or to its place in the world), rigidly or springily.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    /// <summary>Creates the joint (its connected anchor is configured automatically).</summary>
    public FixedJoint2D() : base(true, JointSpring.Rigid) { }

    private protected override AJoint Create(ABody body, ABody other)
    {
        var own = WorldAnchor();
        var connected = ConnectedWorldAnchor(own);
        return new AWeldJoint(other, body, connected.ToAether(), own.ToAether(), true);
    }

    private protected override bool Refit(AJoint native, ABody body, ABody other)
    {
        if (native is not AWeldJoint weld) { return false; }
        var own = WorldAnchor();
        var connected = ConnectedWorldAnchor(own);
        weld.LocalAnchorA = other.GetLocalPoint(connected.ToAether());
        weld.LocalAnchorB = body.GetLocalPoint(own.ToAether());
        weld.ReferenceAngle = body.Rotation - other.Rotation;
        body.Awake = true;
        other.Awake = true;
        return true;
    }
}

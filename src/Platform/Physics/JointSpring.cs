using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AMouseJoint = nkast.Aether.Physics2D.Dynamics.Joints.FixedMouseJoint;
using AWeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Platform;

/// <summary>
/// The spring of a joint: its frequency in hertz (0: rigid) and its damping ratio (0 none, 1 critical). A joint
/// without a spring (a rope) ignores it.
/// </summary>
internal readonly record struct JointSpring(float Frequency, float DampingRatio)
{
    /// <summary>No spring: the joint holds rigidly.</summary>
    public static JointSpring Rigid => default;

    /// <summary>Writes the settings into a native joint of a kind that has a spring.</summary>
    public void ApplyTo(AJoint native)
    {
        switch (native)
        {
            case ADistanceJoint distance:
                distance.Frequency = Frequency;
                distance.DampingRatio = DampingRatio;
                break;
            case AWeldJoint weld:
                weld.FrequencyHz = Frequency;
                weld.DampingRatio = DampingRatio;
                break;
            case AMouseJoint target:
                target.Frequency = Frequency;
                target.DampingRatio = DampingRatio;
                break;
        }
    }
}

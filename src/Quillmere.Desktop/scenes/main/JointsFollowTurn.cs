using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Builds its joints again, from the pose of their bodies, in the physics step in which its object has been turned
/// round. A joint keeps its anchors in its bodies' own frames, and a half turn about y mirrors a body, so an anchor
/// away from a body's origin would flip to its other side; built again, the joint holds the bodies as they stand.
/// It runs after the behaviours that turn the object.
/// </summary>
[ExecutionOrder(100)]
internal sealed class JointsFollowTurn : Behaviour
{
    public AnchoredJoint2D?[] Joints = [];

    private Quaternion m_Seen = Quaternion.Identity;

    protected override void FixedUpdate()
    {
        var rotation = Transform.Rotation;
        if (rotation == m_Seen) { return; }
        m_Seen = rotation;
        foreach (var joint in Joints)
        {
            if (joint.IsAlive()) { joint.Rebuild(); }
        }
    }
}

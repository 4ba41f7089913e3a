// What a follow camera is about to do with its camera, which its extensions may change.

using System.Numerics;

namespace Platform;

/// <summary>What a <see cref="FollowCamera"/> is about to do with its camera; extensions may change it.</summary>
public struct CameraState
{
    /// <summary>The camera position the stages have worked out so far.</summary>
    public Vector3 RawPosition;
    /// <summary>Where the follow target (plus the offset) is, or the camera position without a target.</summary>
    public Vector3 TargetPosition;
}

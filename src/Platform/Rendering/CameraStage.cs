// The stages of a follow camera's update after which its extensions run.

namespace Platform;

/// <summary>The stages of a <see cref="FollowCamera"/>'s update after which its extensions are called.</summary>
public enum CameraStage
{
    /// <summary>The position has been worked out (following the target with damping).</summary>
    Body = 0,
    /// <summary>Every stage is done; the state is about to be applied to the camera.</summary>
    Finalize = 1,
}

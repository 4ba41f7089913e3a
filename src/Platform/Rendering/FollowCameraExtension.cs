// The base of the parts of a follow camera that change its state after each stage of its update.

namespace Platform;

/// <summary>
/// A part of a <see cref="FollowCamera"/> on the same object that may change its state after each stage of its
/// update, while enabled.
/// </summary>
public abstract class FollowCameraExtension : Behaviour
{
    /// <summary>Called after each stage of the camera's update with the state so far.</summary>
    protected internal abstract void PostPipelineStage(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}

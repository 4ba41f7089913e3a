// Puts the follow camera at a fixed position after the position stage while a reset is asked for.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>While <see cref="CanReset"/> holds, puts the follow camera at <see cref="Pos"/> after the position stage.</summary>
public class VirtualCameraResetPosition : FollowCameraExtension
{
    public Vector3 Pos;

    public bool CanReset { get; set; }

    protected override void PostPipelineStage(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || !Enabled || !CanReset) { return; }
        state.RawPosition = Pos;
    }
}

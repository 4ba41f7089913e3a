using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Pins the chosen axes of the follow camera's position to fixed values after the position stage.</summary>
public class VirtualCameraConstraintPosition : FollowCameraExtension
{
    public bool FreezeX;
    public float X;
    public bool FreezeY;
    public float Y;
    public bool FreezeZ;
    public float Z;

    protected override void PostPipelineStage(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || !Enabled) { return; }
        var p = state.RawPosition;
        if (FreezeX) { p.X = X; }
        if (FreezeY) { p.Y = Y; }
        if (FreezeZ) { p.Z = Z; }
        state.RawPosition = p;
    }
}

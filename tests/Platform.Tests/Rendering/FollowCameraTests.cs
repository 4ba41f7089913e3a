/*
 * Checks how a follow camera moves towards its target plus an offset, how damping spreads that
 * move over time, and how an extension can override the result. Make builds a camera and a target;
 * a test then moves the target and either calls UpdateCamera with a chosen time or lets the engine
 * run frames. The outcome is read from Moved, and the undamped goal from State.
 */
using System.Numerics;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class FollowCameraTests : EngineTest
{
    /// <summary>Pins chosen axes of the position after the body stage, as a game's extension would.</summary>
    private sealed class PinAxes : FollowCameraExtension
    {
        public bool FreezeX, FreezeY;
        public float X, Y;
        public readonly List<CameraStage> Stages = [];
        protected internal override void PostPipelineStage(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            // The hook is called for other stages as well; the position is changed in the body
            // stage alone, after the follow position has been worked out.
            if (stage != CameraStage.Body) { return; }
            if (FreezeX) { state.RawPosition.X = X; }
            if (FreezeY) { state.RawPosition.Y = Y; }
        }
    }

    /// <summary>
    /// The camera starts at (0, 0, -10). With the offset, a target at (9, 0, 0) asks for (10, 0,
    /// -10), a gap of 10 along x.
    /// </summary>
    private static (FollowCamera follow, Transform target) Make(Vector3 damping)
    {
        var target = new SceneObject("target").Transform;
        var o = new SceneObject("camera");
        o.AddComponent<Camera>();
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var follow = o.AddComponent<FollowCamera>();
        follow.Follow = target;
        follow.Damping = damping;
        follow.Offset = new Vector3(1f, 0f, -10f);
        return (follow, target);
    }

    [Theory]
    [InlineData(0f, 1f, 10f)]     // no damping: there at once
    [InlineData(1f, 1f, 9.9f)]    // the damping time closes 99% of the gap
    [InlineData(2f, 1f, 9f)]      // half of it closes 90%
    [InlineData(1f, 0f, 0f)]      // no time passes, nothing moves
    public void CameraClosesTheGapToTheTargetAsTheDampingSays(float damping, float seconds, float expectedX)
    {
        var (follow, target) = Make(new Vector3(damping));
        target.Position = new Vector3(9f, 0f, 0f);
        follow.UpdateCamera(seconds);
        // What remains of the gap is 0.01 to the power of seconds / damping: damping 2 after 1
        // second leaves 0.1 of 10, so x is 9.
        Assert.Equal(expectedX, follow.Moved.Position.X, 2);
        // The goal is the same in the four cases, even when no time passes: damping affects the
        // move and not the goal.
        Assert.Equal(new Vector3(10f, 0f, -10f), follow.State.TargetPosition);
    }

    [Fact]
    public void FollowingRunsLateInTheFrameInScaledTime()
    {
        var (follow, target) = Make(new Vector3(0.5f));
        target.Position = new Vector3(9f, 4f, 0f);
        Time.TimeScale = 0f;
        Engine.Step(10);
        Assert.Equal(new Vector3(0f, 0f, -10f), follow.Moved.Position);
        Time.TimeScale = 1f;
        Engine.Step(60);
        // 60 frames are one second, two damping times, which leaves a ten-thousandth of the gap,
        // well inside the tolerance.
        Assert.Equal(new Vector3(10f, 4f, -10f), follow.Moved.Position, new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void ExtensionsChangeThePositionAfterTheBodyStageWhileEnabled()
    {
        // Zero damping puts the camera on its goal in one update, so the positions can be compared
        // exactly.
        var (follow, target) = Make(Vector3.Zero);
        var pin = follow.SceneObject.AddComponent<PinAxes>();
        pin.FreezeY = true; pin.Y = -2f;
        target.Position = new Vector3(5f, 7f, 0f);
        follow.UpdateCamera(0.1f);
        Assert.Equal(new Vector3(6f, -2f, -10f), follow.Moved.Position);
        // Checked after a single update, because the list keeps growing with later ones.
        Assert.Equal([CameraStage.Body, CameraStage.Finalize], pin.Stages);

        pin.FreezeX = true; pin.X = 0.5f;
        follow.UpdateCamera(0.1f);
        Assert.Equal(new Vector3(0.5f, -2f, -10f), follow.Moved.Position);

        pin.Enabled = false;
        follow.UpdateCamera(0.1f);
        // Both axes return to the target's values, so the disabled extension leaves nothing
        // behind.
        Assert.Equal(new Vector3(6f, 7f, -10f), follow.Moved.Position);
    }

    [Fact]
    public void WithoutATargetTheExtensionsStillPlaceTheCamera()
    {
        var (follow, _) = Make(Vector3.Zero);
        follow.Follow = null;
        var pin = follow.SceneObject.AddComponent<PinAxes>();
        pin.FreezeX = true; pin.X = 4f;
        follow.UpdateCamera(0.1f);
        // Y and Z stay where the camera's own transform has them; adding the offset to that would
        // have given a Z of -20.
        Assert.Equal(new Vector3(4f, 0f, -10f), follow.Moved.Position);
    }
}

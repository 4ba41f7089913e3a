using System.Numerics;

namespace Platform;

/// <summary>
/// Moves a camera after a target transform, late in every frame: the camera heads for the target's position plus
/// <see cref="Offset"/>, closing the gap gradually on each axis as set by <see cref="Damping"/>. After the position
/// (body) stage and at the end, every enabled <see cref="FollowCameraExtension"/> on the same object may change the
/// state (pin an axis, reset the position). The camera moved is <see cref="Camera"/>, else a camera on this
/// object, else this object's own transform.
/// </summary>
[ExecutionOrder(10000)]
public sealed class FollowCamera : Behaviour
{
    /// <summary>The transform followed (nothing moves without one, but the extensions still run).</summary>
    public Transform? Follow;
    /// <summary>The camera moved (null: a camera on this object, else this object's transform).</summary>
    public Camera? Camera;
    /// <summary>The camera's position relative to the target.</summary>
    public Vector3 Offset = new(0f, 0f, -10f);
    /// <summary>Seconds, per axis, in which the camera closes about 99% of the gap to where it should be (0: at once).</summary>
    public Vector3 Damping = new(1f, 1f, 1f);

    private const float c_Ln100 = 4.6051702f;
    private readonly List<FollowCameraExtension> m_Extensions = [];

    /// <summary>The state of the latest update.</summary>
    public CameraState State { get; private set; }

    /// <summary>The transform this camera moves.</summary>
    public Transform Moved => (Camera.IsAlive() ? Camera : GetComponent<Camera>())?.Transform ?? Transform;

    /// <inheritdoc/>
    protected override void LateUpdate() => UpdateCamera(Time.DeltaTime);

    /// <summary>Runs one update over <paramref name="deltaTime"/> seconds (the engine calls it every frame with the scaled frame time).</summary>
    public void UpdateCamera(float deltaTime)
    {
        var moved = Moved;
        var state = new CameraState { RawPosition = moved.Position, TargetPosition = moved.Position };
        if (Follow.IsAlive())
        {
            var goal = Follow.Position + Offset;
            state.TargetPosition = goal;
            var p = state.RawPosition;
            state.RawPosition = new Vector3(
                Approach(p.X, goal.X, Damping.X, deltaTime),
                Approach(p.Y, goal.Y, Damping.Y, deltaTime),
                Approach(p.Z, goal.Z, Damping.Z, deltaTime));
        }
        m_Extensions.Clear();
        foreach (var c in SceneObject.m_Components)
        {
            if (c is FollowCameraExtension e && e.IsActiveAndEnabled) { m_Extensions.Add(e); }
        }
        RunExtensions(CameraStage.Body, ref state, deltaTime);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);
        m_Extensions.Clear();
        State = state;
        if (moved.Position != state.RawPosition) { moved.Position = state.RawPosition; }
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        foreach (var e in m_Extensions)
        {
            if (!e.IsActiveAndEnabled) { continue; }
            try { e.PostPipelineStage(this, stage, ref state, deltaTime); }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }
    }

    private static float Approach(float from, float to, float damping, float dt)
    {
        if (damping <= 0f || !float.IsFinite(damping)) { return to; }
        if (dt <= 0f) { return from; }
        float keep = MathF.Exp(-c_Ln100 * dt / damping);
        return to + (from - to) * keep;
    }
}

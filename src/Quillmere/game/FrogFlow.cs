using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The frog: turns its contacts into <see cref="FrogCollided"/> (it touched a ball or the platform) and
/// <see cref="FrogLeft"/> (no ball or platform touches it any more) and keeps <see cref="Basis.FrogInPlace"/>; aims
/// (shrinking its image and drawing the predicted path) and launches through its <see cref="DirectionRule"/>; hangs
/// frozen at height 7 after a game over and falls again at a restart or revive; moves the camera-follow target
/// between a left offset (for one second after each reset) and a right one. Plays the platform landing (entry 0) and
/// the jump (entry 1).
/// A frog riding a moving ball (swayed, bobbing, walking, sliding or dropping under it) loses its contact for a few
/// steps now and then without leaving: while it stays within a hair of the ball it last stood on, it still rests on
/// it, and touching that ball again goes on with the same stay. Its take-off comes when it is clearly off the ball,
/// at once after a launch, or when the ball is gone.
/// </summary>
public class FrogFlow : Behaviour, IInfoObserver<GameStateInfo>, ISubscriber
{
    /// <summary>The contacts a collider is asked for; more are not seen.</summary>
    private const int c_ContactCapacity = 5;
    private const float c_Limit_Diagonal = 5.657f;
    private const float c_Limit_FrogZoom = 0.3f;
    private const string c_CameraResetInvoke = nameof(OnResetCameraPosEsplend);
    /// <summary>
    /// Largest gap between the frog and the ball it stood on at which it still rides it: more than the hops a swaying
    /// or turning ball gives it (under 0.08), less than a player tells from standing (7 pixels of a 720-pixel view).
    /// </summary>
    public const float c_RideGap = 0.12f;

    /// <summary>The point the follow camera follows; only its local position is set.</summary>
    public Transform? CameraFollowTrans;
    /// <summary>The frog's image, shrunk while aiming.</summary>
    public Transform? FrogImageTrans;
    /// <summary>Entry 0: platform landing; entry 1: jump.</summary>
    public AudioPlayer? AudioPlayer;
    /// <summary>The cradle-boundary trigger's object, switched off at a game over.</summary>
    public SceneObject? CradleBoundary;

    private readonly float c_CameraFollowDuration = 1f;
    private readonly Vector3 m_CameraFollowLocalRight = new(7.5f, 1f, 0f);
    private readonly Vector3 m_CameraFollowLocalLeft = new(4f, 1f, 0f);

    private Vector3 m_FrogInitScale;
    private Rigidbody2D? m_Rigidbody;
    private BoxCollider2D? m_FrogCollider;
    private DirectionRule? m_DirectionRule;
    /// <summary>The buffer the contacts are read into at each touch and take-off.</summary>
    private readonly Collider2D[] m_Contacts = new Collider2D[c_ContactCapacity];
    /// <summary>The ball whose contact was lost while the frog still rides it, or null.</summary>
    private Collider2D? m_RiddenBall;
    /// <summary>A launch has been given since the last touch-down: the next loss of contact is a take-off.</summary>
    private bool m_HasLaunched;

    /// <summary>The frog touched a ball or the platform (the object touched).</summary>
    public event Action<SceneObject>? FrogCollided;
    /// <summary>No ball or platform touches the frog any more (the object just left, which can be anything).</summary>
    public event Action<SceneObject>? FrogLeft;

    protected override void Awake()
    {
        Subscribe();
        if (FrogImageTrans.IsAlive()) { m_FrogInitScale = FrogImageTrans.LocalScale; }
        m_FrogCollider = GetComponent<BoxCollider2D>();
        m_Rigidbody = GetComponent<Rigidbody2D>();
        m_DirectionRule = new DirectionRule(Transform, this);
    }

    protected override void OnDestroy() => Unsubscribe();

    // ----- contacts -----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        try { TouchDown(collision.OtherObject); }
        catch (Exception e) { Log.Write(e); }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        try { Leave(collision.Other); }
        catch (Exception e) { Log.Write(e); }
    }

    /// <summary>Each physics step while the frog rides a ball without touching it: has it left the ball now?</summary>
    protected override void FixedUpdate()
    {
        if (m_RiddenBall is null || IsRiding(m_RiddenBall)) { return; }
        var left = m_RiddenBall;
        m_RiddenBall = null;
        try { TakeOff(left.SceneObject); }
        catch (Exception e) { Log.Write(e); }
    }

    private void TouchDown(SceneObject? touched)
    {
        if (!touched.IsAlive() || !IsSupport(touched)) { return; }
        m_HasLaunched = false;
        if (m_RiddenBall is not null)
        {
            var ridden = m_RiddenBall;
            m_RiddenBall = null;
            // Back on the ball it rode: the same stay goes on (unless a game over or revive took the frog out of
            // place meanwhile). Onto another support: the ride ended first.
            if (ridden.SceneObject == touched && Basis.FrogInPlace) { return; }
            TakeOff(ridden.SceneObject);
        }
        Basis.FrogInPlace = true;
        FrogCollided?.Invoke(touched);
        if (touched.Name == Basis.c_PlatfromName && IsPlatformLanding(ReadContacts())) { PlayAudio(0); }
    }

    private void Leave(Collider2D? left)
    {
        if (!m_FrogCollider.IsAlive() || !left.IsAlive() || !left.SceneObject.IsAlive()) { return; }
        var contacts = ReadContacts();
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (contact.IsAlive() && IsSupport(contact.SceneObject)) { return; }
        }
        // While the frog rides a ball, the ride decides when it leaves.
        if (m_RiddenBall is not null) { return; }
        if (left.SceneObject.Name == Basis.c_BallName && IsRiding(left))
        {
            m_RiddenBall = left;
            return;
        }
        TakeOff(left.SceneObject);
    }

    private void TakeOff(SceneObject left)
    {
        Basis.FrogInPlace = false;
        FrogLeft?.Invoke(left);
    }

    /// <summary>Whether the frog, not launched, is still within <see cref="c_RideGap"/> of the ball.</summary>
    private bool IsRiding(Collider2D ball) =>
        !m_HasLaunched && m_FrogCollider.IsAlive() && SupportGap.Between(m_FrogCollider, ball) <= c_RideGap;

    /// <summary>The colliders the frog touches now, at most five, in a buffer that the next read overwrites; none without a box collider.</summary>
    private ArraySegment<Collider2D> ReadContacts()
    {
        if (!m_FrogCollider.IsAlive()) { return ArraySegment<Collider2D>.Empty; }
        int n = m_FrogCollider.GetContacts(m_Contacts);
        return new ArraySegment<Collider2D>(m_Contacts, 0, n);
    }

    private static bool IsSupport(SceneObject obj) => obj.Name is Basis.c_BallName or Basis.c_PlatfromName;

    /// <summary>
    /// Whether a touch of the platform sounds: with two contacts one of them a "Boundary", or with three contacts one a
    /// "Boundary" and one a capsule (a nail). Every other set is silent.
    /// </summary>
    public static bool IsPlatformLanding(ReadOnlySpan<Collider2D> contacts)
    {
        bool boundary = false, capsule = false;
        foreach (var c in contacts)
        {
            if (!c.IsAlive()) { continue; }
            if (c.SceneObject.Name == Basis.c_BoundaryName) { boundary = true; }
            if (c is CapsuleCollider2D) { capsule = true; }
        }
        return contacts.Length switch
        {
            2 => boundary,
            3 => boundary && capsule,
            _ => false,
        };
    }

    // ----- aim and launch -----

    /// <summary>The aim's start and end and the launch force of a drag; false when the aiming rule refuses it.</summary>
    public bool GetForce(Vector3 mouseDown, Vector3 mouseMoving, out Vector3 start, out Vector3 end, out Vector2 force)
    {
        start = end = Vector3.Zero;
        force = Vector2.Zero;
        if (m_DirectionRule is null || !m_DirectionRule.ApplyRule(mouseDown, mouseMoving, out start, out end)) { return false; }
        force = new Vector2(end.X - start.X, end.Y - start.Y) * Basis.sr_ForceScale;
        return true;
    }

    /// <summary>The image's scale factor for an aim of this length: 1 down to 0.7 from a length of 5.657 on.</summary>
    public static float ImageScale(float aimLength) => 1f - c_Limit_FrogZoom * Math.Clamp(aimLength / c_Limit_Diagonal, 0f, 1f);

    /// <summary>Aims: shrinks the image with the aim's length and draws the predicted path, or gives the image its size back.</summary>
    public void DrawDirection(Vector3 mouseDown, Vector3 mouseMoving)
    {
        if (m_DirectionRule is null) { return; }
        if (GetForce(mouseDown, mouseMoving, out var start, out var end, out var force))
        {
            var aim = new Vector2(end.X - start.X, end.Y - start.Y);
            SetImageScale(m_FrogInitScale * ImageScale(aim.Length()));
            DrawTrajectory.Singleton?.Draw(new Vector3(force.X, force.Y, 0f));
        }
        else { SetImageScale(m_FrogInitScale); }
    }

    /// <summary>Launches the frog with the force of the aim from <paramref name="mouseDown"/> to <paramref name="mouseUp"/>.</summary>
    public void Jump(Vector3 mouseDown, Vector3 mouseUp)
    {
        if (m_DirectionRule is null || !GetForce(mouseDown, mouseUp, out _, out _, out var force)) { return; }
        PlayAudio(1);
        if (Basis.FrogInPlace && m_Rigidbody.IsAlive())
        {
            m_Rigidbody.Velocity = Vector2.Zero;
            m_Rigidbody.AddForce(force, ForceMode2D.Force);
            m_HasLaunched = true;
        }
        SetImageScale(m_FrogInitScale);
    }

    private void SetImageScale(Vector3 scale)
    {
        if (FrogImageTrans.IsAlive()) { FrogImageTrans.LocalScale = scale; }
    }

    // ----- freeze, release, camera -----

    /// <summary>True: hangs the frog frozen at height 7 over where it is; false: lets it fall again.</summary>
    public void SetWeightlessness(bool isWeightlessness)
    {
        if (!m_Rigidbody.IsAlive()) { return; }
        if (isWeightlessness)
        {
            m_Rigidbody.GravityScale = 0f;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, Basis.c_FrogRestorePosY, p.Z);
            m_Rigidbody.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        else
        {
            m_Rigidbody.GravityScale = 1f;
            m_Rigidbody.Constraints = Basis.c_InitConstraint_Frog;
        }
    }

    /// <summary>
    /// Puts the follow target at the left offset and, one second of game time later, back at the right one with the
    /// cradle boundary on. A reset drops the switch-back of an earlier one, so only the latest reset's call comes.
    /// </summary>
    public void ResetCamreaPos()
    {
        if (!CameraFollowTrans.IsAlive()) { return; }
        CameraFollowTrans.LocalPosition = m_CameraFollowLocalLeft;
        CancelInvoke(c_CameraResetInvoke);
        Invoke(c_CameraResetInvoke, c_CameraFollowDuration);
    }

    /// <summary>The end of a camera reset: follow target to the right offset, cradle boundary on.</summary>
    public void OnResetCameraPosEsplend()
    {
        if (!CameraFollowTrans.IsAlive()) { return; }
        CameraFollowTrans.LocalPosition = m_CameraFollowLocalRight;
        CradleBoundary.SetActiveEx(true);
    }

    public void PlayAudio(int index)
    {
        if (AudioPlayer.IsAlive()) { AudioPlayer.Play(index); }
    }

    // ----- game state -----

    public void OnNext(GameStateInfo value)
    {
        if (value is null) { return; }
        switch (value.State)
        {
            case GameState.Over:
                Basis.FrogInPlace = false;
                // A reset still waiting must not switch the boundary back on into the game over.
                CancelInvoke(c_CameraResetInvoke);
                CradleBoundary.SetActiveEx(false);
                break;
            case GameState.Restore:
                Basis.FrogInPlace = false;
                break;
            case GameState.Restart:
                if (CameraFollowTrans.IsAlive()) { CameraFollowTrans.LocalPosition = m_CameraFollowLocalRight; }
                break;
        }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => GameStateInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => GameStateInfo.Singleton.Unsubscribe(this);
}

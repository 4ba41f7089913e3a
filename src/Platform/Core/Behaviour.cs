using System.Collections;

namespace Platform;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle callbacks, frame-stepped routines and named invokes.
/// An exception thrown by a callback goes to the engine log (<see cref="EngineLog"/>); the frame goes on.
/// <para>The lifecycle, in the order the engine calls it. Clocks: <em>scaled</em> is <see cref="Time.DeltaTime"/> and
/// <see cref="Time.SinceStart"/> (stops at <see cref="Time.TimeScale"/> 0), <em>unscaled</em> is
/// <see cref="Time.UnscaledDeltaTime"/> and <see cref="Time.UnscaledSinceStart"/>, <em>fixed</em> is
/// <see cref="Time.FixedDeltaTime"/> of scaled time per physics step.</para>
/// <list type="number">
/// <item><b>Creation.</b> <c>Awake</c> runs once, when the component is added to an object that is active in the
/// hierarchy (inside <see cref="SceneObject.AddComponent{T}()"/>, or inside
/// <see cref="SceneObject.AddComponent{T}(Action{T})"/> right after its initialiser), or when its object first becomes
/// active. A disabled component is created too. Objects made by a scene builder are created only after the whole
/// scene exists, in <see cref="ExecutionOrderAttribute"/> order, then in hierarchy order; a clone's components are
/// created inside <see cref="SceneObject.Instantiate(SceneObject)"/>. Fields set after <c>AddComponent</c> returns
/// are therefore set after <c>Awake</c> (except while a scene is being built); set them in the initialiser instead.</item>
/// <item><b>Enable.</b> <c>OnEnable</c> runs right after <c>Awake</c> when the component is enabled, and again every
/// time it becomes enabled and active (<see cref="Enabled"/>, <see cref="SceneObject.SetActive"/>).</item>
/// <item><b>Start.</b> <c>Start</c> runs once, before the component's first <c>FixedUpdate</c> or <c>Update</c>: the
/// starts due are run at the beginning of every physics step and again just before the updates, in execution
/// order, then creation order. A component enabled during an update starts in the next physics step or frame.</item>
/// <item><b>Beginning of the frame.</b> Time advances (unscaled by the real frame time, at most
/// <see cref="Time.MaximumDeltaTime"/>; scaled by that times <see cref="Time.TimeScale"/>); input is read; when the
/// window's state changed, <c>OnApplicationFocus</c> and then <c>OnApplicationPause</c> run on every active and
/// enabled component.</item>
/// <item><b>Physics steps</b> (fixed clock), as many as the scaled time owes, at most
/// <see cref="Engine.MaxFixedStepsPerFrame"/> per frame, none while the time scale is 0. Each step: the starts due,
/// <c>FixedUpdate</c> of every component, the physics world's step, then its contact callbacks
/// (<c>OnCollisionEnter2D</c>/<c>Stay</c>/<c>Exit</c>, <c>OnTriggerEnter2D</c>/<c>Stay</c>/<c>Exit</c>), then the
/// routines waiting on <see cref="WaitFixedStep"/>.</item>
/// <item><b>Input events.</b> UI layout and pointer events (<see cref="IPointerDownHandler"/> and the others).</item>
/// <item><b>Update</b> (scaled clock): the starts due, <c>Update</c> of every component, then the invokes due
/// (<see cref="Invoke"/>, scaled), the routines (<c>yield return null</c> waits one frame, <see cref="WaitSeconds"/>
/// scaled, <see cref="WaitSecondsRealtime"/> unscaled, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, routines and
/// tasks), then the continuations of frame-bound tasks (<see cref="Frame"/>: <c>Delay</c> scaled, <c>DelayRealtime</c>
/// unscaled), then the tweens (scaled, unscaled when independent of the time scale).</item>
/// <item><b>LateUpdate</b> (scaled clock), after every <c>Update</c>; then UI layout again.</item>
/// <item><b>Scene loads.</b> A background load due activates: a single load first destroys the loaded scenes'
/// objects (persistent ones stay), then builds the new scene and creates its components.</item>
/// <item><b>Deferred destroys.</b> What <see cref="EngineObject.Destroy"/> was asked to destroy (with a delay: once
/// that much scaled time has passed) goes now: <c>OnDisable</c> if it was enabled and active, then
/// <c>OnDestroy</c> if it had been created; its routines stop and its invokes are cancelled.</item>
/// <item><b>Drawing.</b></item>
/// <item><b>End of the frame.</b> Routines waiting on <see cref="WaitEndOfFrame"/> and
/// <see cref="Frame.EndOfFrame"/> tasks resume; then the destroys they asked for are carried out.</item>
/// <item><b>Disable and destroy</b> outside that order: deactivating the object calls <c>OnDisable</c> and stops the
/// component's routines; disabling the component calls <c>OnDisable</c> only;
/// <see cref="EngineObject.DestroyImmediate"/> runs <c>OnDisable</c> and <c>OnDestroy</c> at once.</item>
/// <item><b>Quit.</b> When the window closes or <see cref="App.Quit"/> was called, after the frame:
/// <c>OnApplicationQuit</c> for every live component, then every object is destroyed (<c>OnDisable</c>,
/// <c>OnDestroy</c>).</item>
/// </list>
/// </summary>
public abstract partial class Behaviour : Component
{
    [SceneField] private bool m_Enabled = true;
    internal bool m_EnableCalled;
    internal bool m_Started;
    internal bool m_StartQueued;
    internal long m_Sequence;
    internal readonly int m_Order;
    internal readonly BehaviourTraits m_Traits;

    /// <summary>Creates the behaviour; called by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
    protected Behaviour()
    {
        m_Traits = BehaviourTraits.Of(GetType());
        m_Order = m_Traits.Order;
    }

    /// <summary>Whether the behaviour is enabled. Enabling and disabling call <c>OnEnable</c> and <c>OnDisable</c> while the object is active.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value || m_Destroyed) { return; }
            m_Enabled = value;
            if (m_Awoken && m_Object is not null && m_Object.m_ActiveInHierarchy)
            {
                if (value) { CallEnable(); } else { CallDisable(); }
            }
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !m_Destroyed && m_Object is not null && m_Object.m_ActiveInHierarchy && m_Awoken;

    /// <summary>Called once, when the component is created on an active object (or its object is first activated).</summary>
    protected virtual void Awake() { }
    /// <summary>Called whenever the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the first frame update or physics step of this behaviour.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame after every <c>Update</c> while active and enabled.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called every physics step while active and enabled.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called whenever the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called when the behaviour is destroyed (only when it had been created).</summary>
    protected virtual void OnDestroy() { }
    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }
    /// <summary>Called when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    internal override void EngineAwake()
    {
        base.EngineAwake();
        World.Register(this);
        World.Guard(Awake);
        if (!m_Destroyed && m_Enabled && m_Object is not null && m_Object.m_ActiveInHierarchy) { CallEnable(); }
    }

    internal override void EngineActivated()
    {
        if (m_Enabled) { CallEnable(); }
    }

    internal override void EngineDeactivated()
    {
        if (m_EnableCalled) { CallDisable(); }
        World.Routines.StopAll(this);
    }

    internal override void EngineDestroy()
    {
        World.Routines.StopAll(this);
        World.Invokes.CancelAll(this);
        World.Guard(OnDestroy);
    }

    private void CallEnable()
    {
        if (m_EnableCalled) { return; }
        m_EnableCalled = true;
        World.Guard(this, static b => b.OnEnable());
        if (!m_Started && !m_StartQueued && !m_Destroyed) { World.QueueStart(this); }
    }

    private void CallDisable()
    {
        if (!m_EnableCalled) { return; }
        m_EnableCalled = false;
        World.Guard(this, static b => b.OnDisable());
    }

    internal void RunStart() { m_Started = true; Start(); }
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunPause(bool p) => OnApplicationPause(p);
    internal void RunFocus(bool f) => OnApplicationFocus(f);
    internal void RunQuit() => OnApplicationQuit();

    // ----- routines -----

    /// <summary>Starts a frame-stepped routine; its first step runs inside this call. Fails (logged) on an inactive object.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by this behaviour's method of the given name (a method without parameters returning <see cref="IEnumerator"/>).</summary>
    public Routine StartRoutine(string methodName)
    {
        var m = m_Traits.FindMethod(methodName);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            EngineLog.Error($"Routine '{methodName}' not found on {GetType().Name}");
            return Routine.Finished;
        }
        var e = (IEnumerator)m.Invoke(this, null)!;
        return World.Routines.Start(this, e, methodName);
    }

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopRoutine(Routine? routine) { if (routine is not null && routine.Owner == this) { routine.Stop(); } }

    /// <summary>Stops every routine started by name <paramref name="methodName"/> on this behaviour.</summary>
    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ----- invokes -----

    /// <summary>Calls the method of the given name after <paramref name="delay"/> seconds of scaled time (at the first frame update after it).</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls the method of the given name after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) { throw new ArgumentOutOfRangeException(nameof(repeatRate), "repeat rate must be positive"); }
        World.Invokes.Add(this, methodName, delay, repeatRate);
    }

    /// <summary>Cancels the pending invokes of the given name on this behaviour.</summary>
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    /// <summary>Cancels every pending invoke on this behaviour.</summary>
    public void CancelInvoke() => World.Invokes.CancelAll(this);

    /// <summary>Whether an invoke of the given name is pending on this behaviour.</summary>
    public bool IsInvoking(string methodName) => World.Invokes.IsPending(this, methodName);

    /// <summary>Whether any invoke is pending on this behaviour.</summary>
    public bool IsInvoking() => World.Invokes.IsPending(this, null);
}

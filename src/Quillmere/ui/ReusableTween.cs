using System.Numerics;
using Brannic.BaseLib.Engine.Advanced;
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>
/// A component that owns one tween, built once at creation and replayed as often as needed. The tween is kept after
/// completion, starts paused, uses the forward ease and the configured delay and loops, and reports its completion
/// through <see cref="Completed"/>. A tween built by <see cref="TweenScaleFromRest"/> also puts the object back at its
/// rest scale the moment it completes, after the <see cref="Completed"/> handlers have run.
/// </summary>
public abstract class ReusableTween : Behaviour
{
    public float Delay;
    public float Duration = 0.4f;
    public Ease ForwardEase = Ease.InQuart;
    public Ease BakcwardsEase = Ease.OutQuart;
    public bool IsLoop;
    [DisplayOnInspector(nameof(IsLoop))] public int LoopCount = -1;
    [DisplayOnInspector(nameof(IsLoop))] public LoopType LoopType = LoopType.Restart;
    public bool DoOnEnable;

    protected Tween? b_Tweener;

    // The local scale at creation of a scale tween, which it returns to on completion; none for other tweens.
    private Vector3? m_InitLocalScale;

    public event Action? Completed;

    /// <summary>The tween built at creation, or none.</summary>
    public Tween? Tweener => b_Tweener;

    protected sealed override void Awake()
    {
        BeginAwake();
        AwakeToInitData();
        AwakeToInitTween();
        EndAwake();
    }

    protected virtual void BeginAwake() { }
    protected abstract void AwakeToInitData();
    protected abstract void AwakeToInitTween();

    protected virtual void EndAwake()
    {
        var tween = b_Tweener;
        if (tween is null) { return; }
        tween.SetTarget(this).SetAutoKill(false);
        tween.Pause();
        tween.SetEase(ForwardEase);
        if (Delay >= 0f) { tween.SetDelay(Delay); }
        if (IsLoop) { tween.SetLoops(LoopCount, LoopType); }
        tween.Completed += OnCompleted;
    }

    protected virtual void OnCompleted()
    {
        Completed?.Invoke();
        if (m_InitLocalScale is { } rest && SceneObject.IsAlive()) { Transform.LocalScale = rest; }
    }

    /// <summary>Remembers the current local scale as the rest scale that a tween of <see cref="TweenScaleFromRest"/> returns to.</summary>
    protected void TakeRestScale() => m_InitLocalScale = Transform.LocalScale;

    /// <summary>A tween of the local scale to <paramref name="ratio"/> times the rest scale over <see cref="Duration"/>.</summary>
    protected Tween TweenScaleFromRest(float ratio)
    {
        var rest = m_InitLocalScale ?? Transform.LocalScale;
        m_InitLocalScale = rest;
        return Transform.TweenScale(rest * ratio, Duration);
    }

    /// <summary>Restarts the tween from its beginning, delay included, with the forward ease.</summary>
    protected void RestartForward()
    {
        var tween = b_Tweener;
        if (tween is null) { return; }
        tween.SetEase(ForwardEase);
        tween.Restart(includeDelay: true);
    }

    public abstract void Play();
    public abstract void Restart();

    protected override void OnEnable()
    {
        if (DoOnEnable) { Restart(); }
    }

    protected override void OnDisable()
    {
        if (IsLoop) { b_Tweener?.Pause(); }
    }

    protected override void OnDestroy() => b_Tweener?.Kill();
}

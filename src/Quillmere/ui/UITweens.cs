using System.Numerics;
using Brannic.BaseLib.Engine.Advanced;
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>
/// A component that owns one tween, built once at creation and replayed as often as needed. The tween is kept after
/// completion, starts paused, uses the forward ease and the configured delay and loops, and reports its completion
/// through <see cref="Completed"/>.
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

    protected virtual void OnCompleted() => Completed?.Invoke();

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

/// <summary>
/// A tween of a UI element whose <see cref="Play"/> reverses direction on each call: forward from the rest position,
/// backward from the end, snapping to the end of a run that is still going first.
/// </summary>
public abstract class UITween : ReusableTween
{
    public event Action? Rewound;

    /// <summary>Whether the tween stands at its end or is on its way there (playing forward).</summary>
    public bool IsTowardsEnd
    {
        get
        {
            var tween = b_Tweener;
            if (tween is null || !tween.IsActive) { return false; }
            return tween.IsComplete || (tween.IsPlaying && !tween.IsBackwards);
        }
    }

    protected override void EndAwake()
    {
        base.EndAwake();
        if (b_Tweener is not null) { b_Tweener.Rewound += OnRewound; }
    }

    protected virtual void OnRewound() => Rewound?.Invoke();

    public override void Play()
    {
        var tween = b_Tweener;
        if (tween is null) { return; }
        if (tween.IsPlaying)
        {
            if (tween.IsBackwards) { tween.Rewind(includeDelay: true); }
            else { tween.Complete(withCallbacks: true); }
        }
        if (tween.IsComplete)
        {
            tween.SetEase(BakcwardsEase);
            tween.PlayBackwards();
        }
        else
        {
            tween.SetEase(ForwardEase);
            tween.PlayForward();
        }
    }

    public override void Restart()
    {
        var tween = b_Tweener;
        if (tween is null) { return; }
        tween.SetEase(ForwardEase);
        tween.Restart(includeDelay: true);
    }
}

/// <summary>Fades a UI graphic from its current alpha to <see cref="EndValue"/>; a negative value builds no tween.</summary>
public class UIFadeTween : UITween
{
    public float EndValue;

    private Graphic? m_Graphic;

    protected override void AwakeToInitData() => m_Graphic = GetComponent<Graphic>();

    protected override void AwakeToInitTween()
    {
        var graphic = m_Graphic;
        if (graphic is null || EndValue < 0f) { return; }
        b_Tweener = Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, EndValue, Duration);
    }
}

/// <summary>Drains a filled UI image from its current fill to empty.</summary>
public class UIImageFillTween : UITween
{
    private UIImage? m_Image;

    protected override void AwakeToInitData()
    {
        m_Image = GetComponent<UIImage>();
        if (m_Image is not null) { m_Image.Type = UIImageType.Filled; }
    }

    protected override void AwakeToInitTween()
    {
        var image = m_Image;
        if (image is null) { return; }
        b_Tweener = Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 0f, Duration);
    }
}

/// <summary>Slides a UI element from its rest position by <see cref="PixelOffset"/> (or, with <see cref="IsFrom"/>, from there back).</summary>
public class UIMoveTween : UITween
{
    public Vector2 PixelOffset;
    public bool IsFrom;

    private Vector3 m_LocalInitPos;
    private Vector3 m_LocalTargetPos;

    protected override void AwakeToInitData()
    {
        // Reading the anchored position brings a new rectangle's layout up to date, so the rest position is final.
        _ = GetComponent<RectTransform>()?.AnchoredPosition;
        m_LocalInitPos = Transform.LocalPosition;
        m_LocalTargetPos = m_LocalInitPos + new Vector3(PixelOffset.X, PixelOffset.Y, 0f);
    }

    protected override void AwakeToInitTween()
    {
        if (Duration < 0f) { return; }
        var tween = Transform.TweenLocalMove(m_LocalTargetPos, Duration);
        if (IsFrom) { tween.From(); }
        b_Tweener = tween;
    }
}

/// <summary>Scales a UI element to <see cref="ScaleRatio"/> times its rest scale; back at rest the moment it completes.</summary>
public class UIScaleTween : UITween
{
    public float ScaleRatio = 1.2f;

    private Vector3 m_InitLocalScale;

    protected override void AwakeToInitData() => m_InitLocalScale = Transform.LocalScale;

    protected override void AwakeToInitTween() => b_Tweener = Transform.TweenScale(m_InitLocalScale * ScaleRatio, Duration);

    protected override void OnCompleted()
    {
        base.OnCompleted();
        if (SceneObject.IsAlive()) { Transform.LocalScale = m_InitLocalScale; }
    }
}

/// <summary>A tween of a world object; it plays forward only.</summary>
public abstract class WorldTween : ReusableTween
{
    public override void Play() => b_Tweener?.PlayForward();

    public override void Restart()
    {
        var tween = b_Tweener;
        if (tween is null) { return; }
        tween.SetEase(ForwardEase);
        tween.Restart(includeDelay: true);
    }
}

/// <summary>Moves a world object to <see cref="EndPos"/>, which must be set before the component is created.</summary>
public class MoveTween : WorldTween
{
    public Vector3 EndPos;

    protected override void AwakeToInitData() { }

    protected override void AwakeToInitTween() => b_Tweener = Transform.TweenMove(EndPos, Duration);
}

/// <summary>Scales a world object to <see cref="ScaleRatio"/> times its rest scale; back at rest the moment it completes.</summary>
public class ScaleTween : WorldTween
{
    public float ScaleRatio = 1.2f;

    private Vector3 m_InitLocalScale;

    protected override void AwakeToInitData() => m_InitLocalScale = Transform.LocalScale;

    protected override void AwakeToInitTween() => b_Tweener = Transform.TweenScale(m_InitLocalScale * ScaleRatio, Duration);

    protected override void OnCompleted()
    {
        base.OnCompleted();
        if (SceneObject.IsAlive()) { Transform.LocalScale = m_InitLocalScale; }
    }
}

/// <summary>Destroys its object when the object's reusable tween completes.</summary>
public class TweenAutoDestruct : Behaviour
{
    private ReusableTween? m_Tween;

    protected override void Awake()
    {
        m_Tween = GetComponent<ReusableTween>();
        if (m_Tween is not null) { m_Tween.Completed += ReusableTween_Completed; }
    }

    protected override void OnDestroy()
    {
        if (m_Tween is not null) { m_Tween.Completed -= ReusableTween_Completed; }
        m_Tween = null;
    }

    private void ReusableTween_Completed() => Destroy(SceneObject);
}

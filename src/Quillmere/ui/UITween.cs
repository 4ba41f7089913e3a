using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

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

    public override void Restart() => RestartForward();
}

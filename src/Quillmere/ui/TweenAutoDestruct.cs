/*
 * Ties an object's lifetime to the ReusableTween on it: Awake hooks the tween's Completed event,
 * whose handler destroys the object, and OnDestroy unhooks it; without a tween nothing is hooked.
 */
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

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

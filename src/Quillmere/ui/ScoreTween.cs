using System.Numerics;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// A floating score: a clone of a template that flies (<see cref="IsMove"/>, its <see cref="MoveTween"/>) or pulses
/// (<see cref="IsScale"/>, its <see cref="ScaleTween"/>) and destroys itself when that tween completes. The template
/// may be kept inactive in the scene; its clones are active.
/// </summary>
public class ScoreTween : Behaviour
{
    /// <summary>The text that shows the score.</summary>
    public WorldText? TweenText;
    /// <summary>The clone flies (its move tween runs).</summary>
    public bool IsMove;
    /// <summary>The clone pulses (its scale tween runs).</summary>
    public bool IsScale;

    [SceneField] private SpriteGlyphAsset? m_SpriteAsset;
    private MoveTween? m_MoveTween;
    private ScaleTween? m_ScaleTween;
    private ReusableTween? m_Watched;

    /// <summary>The asset of the text's sprite tags; setting it gives the text this asset when it has another.</summary>
    public SpriteGlyphAsset? SpriteAsset
    {
        get => m_SpriteAsset;
        set
        {
            m_SpriteAsset = value;
            if (TweenText.IsAlive() && value is not null && !ReferenceEquals(TweenText.SpriteAsset, value)) { TweenText.SpriteAsset = value; }
        }
    }

    /// <summary>
    /// Points the template's move tween at <paramref name="endPos"/> and clones the template's object at
    /// <paramref name="startPos"/> with <paramref name="rotation"/>, without a parent; returns the clone.
    /// </summary>
    public ScoreTween? Instantiate(int score, Vector3 startPos, Vector3 endPos, Quaternion rotation)
    {
        if (!SceneObject.IsAlive()) { return null; }
        var move = GetComponent<MoveTween>();
        if (move is not null) { move.EndPos = endPos; }
        var clone = SceneObject.Instantiate(SceneObject, startPos, rotation);
        clone.SetActive(true);
        return clone.GetComponent<ScoreTween>();
    }

    protected override void Awake()
    {
        m_MoveTween = GetComponent<MoveTween>();
        m_ScaleTween = GetComponent<ScaleTween>();
    }

    protected override void OnEnable()
    {
        if (m_MoveTween is not null) { m_MoveTween.SetEnableEx(IsMove); }
        if (m_ScaleTween is not null) { m_ScaleTween.SetEnableEx(IsScale); }
        Watch(IsMove && m_MoveTween is not null ? m_MoveTween : IsScale && m_ScaleTween is not null ? m_ScaleTween : null);
    }

    protected override void OnDestroy() => Watch(null);

    private void Watch(ReusableTween? tween)
    {
        if (m_Watched is not null) { m_Watched.Completed -= Tween_Completed; }
        m_Watched = tween;
        if (tween is not null) { tween.Completed += Tween_Completed; }
    }

    private void Tween_Completed()
    {
        if (SceneObject.IsAlive()) { Destroy(SceneObject); }
    }
}

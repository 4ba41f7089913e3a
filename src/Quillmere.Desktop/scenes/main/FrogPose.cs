/*
 * Swaps one renderer's sprite on the frog's left and collided events, which it listens to from
 * Awake until OnDestroy.
 */
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The frog's picture: the leaping pose from a take-off to the next landing, the sitting pose otherwise.</summary>
internal sealed class FrogPose : Behaviour
{
    public SpriteRenderer? Image;
    public FrogFlow? Frog;
    public Sprite? Sitting;
    public Sprite? Leaping;

    /// <summary>
    /// Kept apart from Frog so that OnDestroy unsubscribes from the frog joined in Awake, even if
    /// Frog has changed since.
    /// </summary>
    private FrogFlow? m_Joined;

    protected override void Awake()
    {
        if (!Frog.IsAlive()) { return; }
        m_Joined = Frog;
        m_Joined.FrogLeft += Frog_FrogLeft;
        m_Joined.FrogCollided += Frog_FrogCollided;
    }

    protected override void OnDestroy()
    {
        if (m_Joined is null) { return; }
        m_Joined.FrogLeft -= Frog_FrogLeft;
        m_Joined.FrogCollided -= Frog_FrogCollided;
        m_Joined = null;
    }

    private void Frog_FrogLeft(SceneObject left) => Show(Leaping);

    /// <summary>
    /// The touched object is not checked, so any reported collision ends the leap.
    /// </summary>
    private void Frog_FrogCollided(SceneObject touched) => Show(Sitting);

    private void Show(Sprite? sprite)
    {
        // Without a sprite the current picture stays.
        if (Image.IsAlive() && sprite is not null) { Image.Sprite = sprite; }
    }
}

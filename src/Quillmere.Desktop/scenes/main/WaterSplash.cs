using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The frog's fall into the pond. While the game is live (ready, in play or reviving) and the frog falls free, the fall
/// sound starts as soon as nothing can catch the frog any more and it will reach the water within the sound's whistle,
/// so the splash in the sound comes as the frog enters; there the water splashes (a spreading ripple and drops) and the
/// frog goes under until it is out of the water again. The game over still comes when the frog meets the floor below;
/// a game that ends without such a fall (an island carrying the frog down) gets the fall sound then.
/// </summary>
internal sealed class WaterSplash : Behaviour, IInfoObserver<GameStateInfo>
{
    /// <summary>How far into a support the frog may already have sunk in the step it lands.</summary>
    private const float c_Landing = 0.3f;

    /// <summary>Seconds from the start of the fall sound to the splash in it.</summary>
    public float SplashInSound = 0.73f;
    /// <summary>The world height of the water's surface.</summary>
    public float Surface;
    public Rigidbody2D? FrogBody;
    public BoxCollider2D? FrogBox;
    /// <summary>The frog's picture, hidden while the frog is under the water.</summary>
    public SpriteRenderer? FrogImage;
    public BoxCollider2D? Platform;
    /// <summary>The splash, played where the frog enters (its drops are a child and play with it).</summary>
    public ParticleSystem? Splash;
    /// <summary>Entry 0: the fall sound.</summary>
    public AudioPlayer? FallSound;

    private bool m_SoundPlayed;
    private bool m_Splashed;
    private float m_LastBottom = float.MaxValue;

    protected override void Awake() => GameStateInfo.Singleton.Subscribe(this);

    protected override void OnDestroy() => GameStateInfo.Singleton.Unsubscribe(this);

    public void OnNext(GameStateInfo value)
    {
        if (value is null) { return; }
        switch (value.State)
        {
            case GameState.Restart or GameState.Restore:
                m_SoundPlayed = false;
                m_Splashed = false;
                break;
            case GameState.Over:
                if (!m_SoundPlayed) { PlayFallSound(); }
                break;
        }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    protected override void LateUpdate()
    {
        if (!FrogBody.IsAlive() || !FrogBox.IsAlive()) { return; }
        var p = FrogBody.Position;
        float bottom = p.Y - FrogBox.Size.Y / 2f;
        if (FrogImage.IsAlive() && !FrogImage.Enabled && bottom >= Surface) { FrogImage.Enabled = true; }
        bool falling = GameStateInfo.Singleton.State is GameState.Ready or GameState.Play or GameState.Restore && !Basis.FrogInPlace;
        if (falling && !m_SoundPlayed && FrogBody.Velocity.Y < 0f && bottom > Surface
            && SecondsToWater(bottom - Surface, -FrogBody.Velocity.Y) <= SplashInSound && !CanBeCaught(p.X, bottom))
        {
            PlayFallSound();
        }
        if (falling && !m_Splashed && m_LastBottom >= Surface && bottom < Surface) { Enter(p.X); }
        m_LastBottom = bottom;
    }

    private void Enter(float x)
    {
        m_Splashed = true;
        if (!m_SoundPlayed) { PlayFallSound(); }
        if (Splash.IsAlive())
        {
            Splash.Transform.Position = new Vector3(x, Surface, 0f);
            Splash.Play();
        }
        if (FrogImage.IsAlive()) { FrogImage.Enabled = false; }
    }

    private void PlayFallSound()
    {
        m_SoundPlayed = true;
        if (FallSound.IsAlive()) { FallSound.Play(0); }
    }

    /// <summary>Seconds a body <paramref name="height"/> above the water, falling at <paramref name="speed"/>, takes to reach it.</summary>
    private float SecondsToWater(float height, float speed)
    {
        float g = -Physics2D.Gravity.Y * (FrogBody.IsAlive() ? FrogBody.GravityScale : 1f);
        if (g <= 0f) { return speed > 0f ? height / speed : float.MaxValue; }
        return (-speed + MathF.Sqrt(speed * speed + 2f * g * height)) / g;
    }

    /// <summary>Whether a ball of the row or the platform lies under the frog (or it is just landing on one), so the fall may still end on it.</summary>
    private bool CanBeCaught(float x, float bottom)
    {
        bottom += c_Landing;
        float half = FrogBox.IsAlive() ? FrogBox.Size.X / 2f : 0f;
        // By index: the row is a read-only list, whose enumerator would be boxed on every frame of a fall.
        var row = CradleContainer.sr_Cradles;
        for (int i = 0; i < row.Count; i++)
        {
            var ball = row[i].BallTransform;
            if (ball is null || !ball.SceneObject.ActiveInHierarchy) { continue; }
            float radius = Basis.c_Ratius_Cradle * MathF.Abs(ball.LocalScale.X);
            var b = ball.Position;
            if (b.Y + radius <= bottom && MathF.Abs(b.X - x) <= radius + half) { return true; }
        }
        if (!Platform.IsAlive()) { return false; }
        var top = Platform.Transform.Position.Y + Platform.Size.Y / 2f;
        return top <= bottom && MathF.Abs(Platform.Transform.Position.X - x) <= Platform.Size.X / 2f + half;
    }
}

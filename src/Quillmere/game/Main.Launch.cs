using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The road of one launch and one landing. A press in place remembers the press point and starts the path; each
/// move aims from it; the release launches. A take-off cancels the press that was held, so neither its drag nor its
/// release acts. A landing is first told to every cradle behaviour, then scores every cradle newly passed (with the
/// landing sound of the centre streak and, for a streak, the centre effect), moves the revive point and stops the
/// path; a landing after a restart or a revive makes the game ready.
/// </summary>
public partial class Main
{
    /// <summary>Largest horizontal distance from a ball's centre that counts as a centre landing.</summary>
    private const float c_CenterTolerance = 0.2f;
    /// <summary>Highest landing sound: the one of a streak of five and more.</summary>
    private const int c_TopLandingSound = 5;
    /// <summary>The centre effect plays this far above the ball.</summary>
    private const float c_EffectHeight = 1f;

    public void CanvasPointerEvent_Down(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData)
    {
        var info = GameStateInfo.Singleton;
        if (info.State == GameState.Ready) { info.Update(GameState.Play); }
        if (!Basis.FrogInPlace) { return; }
        Basis.CancleJump = false;
        m_MouseDown = new Vector3(orthographicPos, 0f);
        DrawTrajectory.Singleton?.StartDraw();
        DrawDirection(m_MouseDown, m_MouseDown);
    }

    public void CanvasPointerEvent_Move(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData)
    {
        if (Basis.CancleJump) { return; }
        DrawDirection(m_MouseDown, new Vector3(orthographicPos, 0f));
    }

    public void CanvasPointerEvent_Up(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData)
    {
        if (Basis.CancleJump)
        {
            Basis.CancleJump = false;
            return;
        }
        if (FrogFlow.IsAlive()) { FrogFlow.Jump(m_MouseDown, new Vector3(orthographicPos, 0f)); }
    }

    private void DrawDirection(Vector3 mouseDown, Vector3 mouseMoving)
    {
        if (FrogFlow.IsAlive()) { FrogFlow.DrawDirection(mouseDown, mouseMoving); }
    }

    public void Main_FrogLeft(SceneObject obj)
    {
        ProjectFlow.OnFrogLeft(this, obj);
        Basis.CancleJump = true;
    }

    public void Main_FrogCollided(SceneObject obj)
    {
        ProjectFlow.OnFrogCollided(null, obj);
        if (!obj.IsAlive()) { return; }
        bool isBall = obj.Name == Basis.c_BallName;
        bool isPlatform = obj.Name == Basis.c_PlatfromName;
        if (isBall) { LandOnBall(obj); }
        else if (isPlatform) { LandOnPlatform(); }

        var info = GameStateInfo.Singleton;
        if (info.State == GameState.Restart && isPlatform) { info.Update(GameState.Ready); }
        if (GameStateInfo.Singleton.State == GameState.Restore && (isBall || isPlatform))
        {
            CradleContainer.RestoreAllConstraint();
            GameStateInfo.Singleton.Update(GameState.Ready);
        }
    }

    private void LandOnBall(SceneObject ball)
    {
        bool hit = HitCenter(ball);
        uint no = CradleContainer.GetCradleNo(ball, hit, m_CenterCount, m_CenterScore,
            out var cradle, out int score, out m_CenterCount, out m_CenterScore);
        if (no > ScoreData.Singleton.GetScore(ScoreKey.Count))
        {
            var scores = ScoreInfo.Singleton;
            scores.UpdateScore(ScoreKey.Count, (int)no, false);
            scores.UpdateScore(ScoreKey.Score, score, true);
            if (m_CenterCount > 0) { scores.UpdateScore(ScoreKey.HitBullseye, m_CenterCount, false); }
            PlayEffect_HitCenter(ball);
            PlayHitBallAudioSound();
        }
        if (cradle.IsAlive())
        {
            var point = RestoreData.Singleton;
            point.LastIsPlatform = false;
            point.LastBall = ball;
            point.LastCradle = cradle;
        }
        DrawTrajectory.Singleton?.StopDraw();
    }

    private static void LandOnPlatform()
    {
        var point = RestoreData.Singleton;
        point.LastBall = null;
        point.LastCradle = null;
        point.LastIsPlatform = true;
        DrawTrajectory.Singleton?.StopDraw();
    }

    /// <summary>Whether the frog came down within 0.2 of the ball's centre, horizontally.</summary>
    private bool HitCenter(SceneObject ball)
    {
        if (!FrogFlow.IsAlive() || !ball.IsAlive()) { return false; }
        return MathF.Abs(FrogFlow.Transform.Position.X - ball.Transform.Position.X) <= c_CenterTolerance;
    }

    private void PlayEffect_HitCenter(SceneObject ball)
    {
        if (m_CenterCount <= 0 || !ball.IsAlive() || ball.Name != Basis.c_BallName || !Particle_HitCenter.IsAlive()) { return; }
        Particle_HitCenter.Transform.Position = ball.Transform.Position + new Vector3(0f, c_EffectHeight, 0f);
        Particle_HitCenter.Play();
    }

    private void PlayHitBallAudioSound()
    {
        if (HitBallAudioPlayer.IsAlive()) { HitBallAudioPlayer.Play(Math.Min(m_CenterCount, c_TopLandingSound)); }
    }
}

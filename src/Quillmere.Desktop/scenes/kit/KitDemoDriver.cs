/*
 * Runs a demo round on an endless coroutine that moves the shared GameStateInfo through Ready,
 * Play, Over and Restart, while Update pans the camera during Play and redraws a predicted path.
 * Each flight launched in Play shows a floating score and starts a second coroutine, which adds
 * the points to m_Score once the flight time has passed. Awake prepares the score tween that those
 * flights use.
 */
using System.Collections;
using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Plays the demo's little loop: ready, play with scores flying in, game over with a countdown, restart.</summary>
internal sealed class KitDemoDriver : Behaviour
{
    private const float c_CameraSpeed = 1.5f;
    /// <summary>
    /// KitDemoScene also builds the floating score with this value, so the animation, the aim lead
    /// and the counting delay stay in step.
    /// </summary>
    internal const float c_FlightSeconds = 0.9f;
    public Camera? Camera;
    public LineRenderer? Path;
    public UIText? ScoreText;
    public UIText? BestText;
    public ScoreTween? FloatingScore;
    public SoundPlayer? Sounds;
    private int m_Score;
    private float m_Phase;

    protected override void Awake()
    {
        Running.MainCamera = Camera;
        // A wider standard than the window gives bars at the top and bottom.
        ScreenAdaptive.OrthographicAdaptive(Camera, 2.0f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        ScoreInfo.Singleton.InitScoreTween(FloatingScore, SpriteGlyphAsset.Find(Basis.c_SpriteText_Number_Dew));
    }

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            m_Score = 0;
            ScoreText.SetSpriteNumber(0, Basis.c_SpriteText_Number_Dew, false, 0);
            GameStateInfo.Singleton.Update(GameState.Ready);
            yield return new WaitSeconds(1.2f);
            GameStateInfo.Singleton.Update(GameState.Play);
            for (int i = 0; i < 8; i++)
            {
                yield return new WaitSeconds(0.55f);
                // Points run 5, 10 and so on up to 40, 180 in a full round.
                Fly(5 + 5 * i);
            }
            // Must outlast c_FlightSeconds: the last points land after 0.9 seconds, before the
            // best score is read and before the next round zeroes m_Score.
            yield return new WaitSeconds(1f);
            // A full round's 180 is below the floor of 305, so the board shows 305.
            BestText.SetSpriteNumber(Math.Max(m_Score, 305), Basis.c_SpriteText_Number_Red, false, 0);
            GameStateInfo.Singleton.Update(GameState.Over);
            Sounds?.Play(SoundBank.Chime, 0.8f);
            yield return new WaitSeconds(3.2f);
            // No wait follows, so the loop sets Ready in the same step and Restart never lasts a
            // frame.
            GameStateInfo.Singleton.Update(GameState.Restart);
        }
    }

    private void Fly(int points)
    {
        if (!Camera.IsAlive() || !ScoreText.IsAlive()) { return; }
        // The remainder spreads the launch spots: 5 points start 0.5 right of the camera, 10 start
        // 0.5 left, 15 start 1.5 left.
        var start = Camera.Transform.Position + new Vector3(-1.5f + (points % 3), -1.5f, 10f);
        var corners = ScoreText.RectTransform.GetWorldCorners();
        // The midpoint of two opposite corners is the box's centre, used below as a screen
        // position.
        var screen = (corners[0] + corners[2]) * 0.5f;
        var end = Camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        end.Z = 0f;
        // The camera keeps moving while the score flies: aim where the score box will be when it lands.
        var clone = ScoreInfo.Singleton.ShowScoreTween(points, start, end + new Vector3(c_CameraSpeed * c_FlightSeconds, 0, 0), Quaternion.Identity);
        if (clone?.TweenText is { } text)
        {
            text.Text = Basis.sr_PositivePreText + RichTextEx.GetSpriteNumber(points, Basis.c_SpriteText_Number_Dew, false, 0);
        }
        // Counting does not depend on the clone, so the points are added even when no tween came
        // back.
        StartRoutine(CountOnArrival(points));
    }

    /// <summary>The score counts the points when they land in it.</summary>
    private IEnumerator CountOnArrival(int points)
    {
        yield return new WaitSeconds(c_FlightSeconds);
        Sounds?.Play(SoundBank.Pop, 0.6f);
        m_Score += points;
        ScoreText.SetSpriteNumber(m_Score, Basis.c_SpriteText_Number_Dew, false, 0);
    }

    protected override void Update()
    {
        if (!Camera.IsAlive()) { return; }
        if (GameStateInfo.Singleton.State == GameState.Play) { Camera.Transform.Translate(new Vector3(c_CameraSpeed * Time.DeltaTime, 0, 0)); }
        if (!Path.IsAlive()) { return; }
        // Advances in every game state, so the path keeps swaying outside Play; the lift runs from
        // 350 to 450 and repeats about every 4.8 seconds.
        m_Phase += Time.DeltaTime;
        // A launch force that sways a little, as a player's aim would.
        float lift = 400f + MathF.Sin(m_Phase * 1.3f) * 50f;
        var points = BodyTrajectory.CalculateTrajectory(new Vector3(-6f, -2.5f, 0), 1f, 0.1f, Vector3.Zero, new Vector3(0, -9.81f, 0),
            35, 2f, new Vector3(300f, lift, 0), Vector3.Zero);
        PolylineEx.StartDraw(Path);
        PolylineEx.Draw(Path, false, points);
    }
}

/*
 * Builds and runs a self-playing loop that shows the UI kit without player input.
 * KitDemoScene.Build makes the camera with a background and path parented to it, an inactive
 * floating-score template and a canvas of panels tied to game states, then hands the references to
 * KitDemoDriver. The driver's Loop routine sets the shared GameStateInfo to Ready, Play, Over and
 * Restart on a timer, launching scores during Play that are added to the total when they land. Its
 * Update meanwhile scrolls the camera in Play and redraws the swaying path. Flight time and camera
 * speed are constants that tween, aim and counting must share.
 */
using System.Collections;
using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the game's UI kit (run with --demo kit): panels switching with the game state, sprite-digit scores,
/// floating scores flying to the score, a radial countdown, a predicted path and a scrolling background inside
/// letterbox bars.
/// </summary>
internal static class KitDemoScene
{
    public const string c_Name = "KitDemo";
    private static readonly Color sr_Ink = Color.FromHex("2E4057");

    public static void Build(Scene scene)
    {
        SceneParts.AddApplication();
        var cam = SceneParts.AddMainCamera(Palette.Sky);
        var camera = cam.SceneObject;
        camera.AddComponent<AudioListener>();

        var background = new SceneObject("Background");
        // As a child of the camera the background travels with it while the driver scrolls; local
        // z 10 places it in front of the lens.
        background.Transform.SetParent(camera.Transform, false);
        background.Transform.LocalPosition = new Vector3(0, 0, 10);
        var bgr = background.AddComponent<SpriteRenderer>();
        bgr.Sprite = KitArt.Hills();
        // The background stretches the tile over the view; two repeats keep the hills round.
        bgr.Material = new Material { TextureScale = new Vector2(2f, 1f) };
        bgr.SortingOrder = -100;
        background.AddComponent<Background>().Camera = cam;

        var path = new SceneObject("Path");
        path.Transform.SetParent(camera.Transform, false);
        path.Transform.LocalPosition = new Vector3(0, 0, 10);
        var line = path.AddComponent<LineRenderer>();
        // Points are read relative to the path's object, a child of the camera, so the curve stays
        // put on screen while the camera moves.
        line.UseWorldSpace = false;
        line.StartWidth = 0.15f;
        line.EndWidth = 0.05f;
        line.RoundJoins = line.RoundCaps = true;
        line.ColorGradient = new Gradient(new GradientKey(0f, Color.White.WithAlpha(0.95f)), new GradientKey(1f, Color.White.WithAlpha(0f)));
        line.SortingOrder = 10;

        var floating = new SceneObject("FloatingScore");
        // This object is only a template for the scores the driver launches. It is made inactive
        // before its components are added, since the move is set to play on enable and must not
        // run on the template itself.
        floating.SetActive(false);
        var ft = floating.AddComponent<WorldText>();
        ft.Size = 0.6f;
        ft.SortingOrder = 50;
        var move = floating.AddComponent<MoveTween>();
        // Must equal the time that CountOnArrival waits and Fly aims ahead by; sharing the
        // constant keeps landing, sound and count together.
        move.Duration = KitDemoDriver.c_FlightSeconds;
        move.ForwardEase = Ease.InOutQuad;
        move.DoOnEnable = true;
        var tween = floating.AddComponent<ScoreTween>();
        tween.TweenText = ft;
        tween.IsMove = true;

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObj = new SceneObject("UI");
        canvasObj.AddComponent<Canvas>();
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);

        var ready = Panel(canvasObj, "ReadyPanel", GameState.Ready);
        Label(ready, "Tap, drag up and release", 40, AnchorPreset.MiddleCenter, new Vector2(900, 80), new Vector2(0, -120));
        // Given two states so that the score stays up behind the game-over board.
        var hud = Panel(canvasObj, "PlayPanel", GameState.Play, GameState.Over);
        var scoreBox = UIRect.Create(hud, "ScoreBox", AnchorPreset.TopCenter, size: new Vector2(320, 96), position: new Vector2(0, -20));
        scoreBox.SceneObject.AddComponent<UIImage>().Sprite = DemoArt.Panel(320, 96, sr_Ink.WithAlpha(0.85f), Color.FromHex("FFD166"), 24f);
        var scoreText = Label(scoreBox, "", 60, AnchorPreset.MiddleCenter, new Vector2(300, 80), Vector2.Zero);
        var over = Panel(canvasObj, "OverPanel", GameState.Over);
        var board = UIRect.Create(over, "Board", size: new Vector2(520, 300), position: new Vector2(0, -40));
        board.SceneObject.AddComponent<UIImage>().Sprite = DemoArt.Panel(520, 300, Palette.Cream.WithAlpha(0.97f), sr_Ink, 30f);
        Label(board, "Game over", 44, AnchorPreset.TopCenter, new Vector2(480, 70), new Vector2(0, -50)).Color = sr_Ink;
        var bestText = Label(board, "", 52, AnchorPreset.MiddleCenter, new Vector2(480, 70), new Vector2(60, 0));
        Label(board, "Best", 34, AnchorPreset.MiddleCenter, new Vector2(200, 70), new Vector2(-150, 0)).Color = sr_Ink;
        // The centred pivot makes the position that of the ring's middle: 110 left of the board's
        // centre and 70 above its bottom edge. The Revive label uses the same height and so lines
        // up with it.
        var ringBack = UIRect.Create(board, "ReviveRing", AnchorPreset.BottomCenter, size: new Vector2(90, 90), position: new Vector2(-110, 70), pivot: new Vector2(0.5f, 0.5f));
        ringBack.SceneObject.AddComponent<UIImage>().Sprite = DemoArt.Disc(sr_Ink.WithAlpha(0.2f));
        var ring = UIRect.Create(ringBack, "Fill", size: new Vector2(90, 90));
        var fill = ring.SceneObject.AddComponent<UIImage>();
        fill.Sprite = DemoArt.Disc(Color.FromHex("EF476F"));
        fill.Type = UIImageType.Filled;
        fill.FillMethod = UIFillMethod.Radial360;
        fill.FillOrigin = (int)UIFillOrigin360.Top;
        // Three seconds fits inside the 3.2 seconds that Loop stays in Over; lengthen both
        // together or the countdown is cut short.
        ring.SceneObject.AddComponent<CountdownLife>().TotalTime = 3f;
        Label(board, "Revive?", 34, AnchorPreset.BottomCenter, new Vector2(200, 70), new Vector2(40, 70)).Color = sr_Ink;
        canvasObj.AddComponent<KitCanvas>();

        var driver = new SceneObject("Driver").AddComponent<KitDemoDriver>();
        // The driver's Awake reads Camera and FloatingScore, and its routine reads the texts, so
        // these must be assigned by the time they run.
        driver.Camera = cam;
        driver.Path = line;
        driver.ScoreText = scoreText;
        driver.BestText = bestText;
        driver.FloatingScore = tween;
        driver.Sounds = SoundBank.AddPlayer();
    }

    /// <summary>
    /// Makes a full-canvas rect carrying a StatePanel that lists the states it belongs to; content
    /// is then parented to the returned rect.
    /// </summary>
    private static RectTransform Panel(SceneObject canvas, string name, params GameState[] states)
    {
        var rt = UIRect.Create(canvas.Transform, name, AnchorPreset.StretchFull);
        var panel = rt.SceneObject.AddComponent<StatePanel>();
        panel.UITransform = rt;
        panel.GameStates = states;
        return rt;
    }

    /// <summary>
    /// Creates centred white text whose position is that of the box's middle. Callers on the cream
    /// board recolour the result, as white would hardly show there.
    /// </summary>
    private static UIText Label(RectTransform parent, string text, float size, AnchorPreset anchor, Vector2 box, Vector2 position)
    {
        var t = SceneParts.Text(UIRect.Create(parent, "Text", anchor, size: box, position: position, pivot: new Vector2(0.5f, 0.5f)), text, size, TextAnchor.MiddleCenter);
        t.Color = Color.White;
        return t;
    }
}

/// <summary>The demo's canvas: the state-driven canvas unchanged.</summary>
internal sealed class KitCanvas : UICanvas;

/// <summary>Plays the demo's little loop: ready, play with scores flying in, game over with a countdown, restart.</summary>
internal sealed class KitDemoDriver : Behaviour
{
    private const float c_CameraSpeed = 1.5f;
    internal const float c_FlightSeconds = 0.9f;
    public Camera? Camera;
    public LineRenderer? Path;
    public UIText? ScoreText;
    public UIText? BestText;
    public ScoreTween? FloatingScore;
    public SoundPlayer? Sounds;
    /// <summary>
    /// The total of landed scores: reset at the start of a round and raised only by CountOnArrival,
    /// so it lags behind launches.
    /// </summary>
    private int m_Score;
    private float m_Phase;

    protected override void Awake()
    {
        Running.MainCamera = Camera;
        // A wider standard than the window gives bars at the top and bottom.
        ScreenAdaptive.OrthographicAdaptive(Camera, 2.0f, CameraViewportPos.None, AspectBenchmark.UseFullWidth);
        // Hands over the floating-score template and digit sprites that ShowScoreTween draws on,
        // so it has to come before the first Fly.
        ScoreInfo.Singleton.InitScoreTween(FloatingScore, SpriteGlyphAsset.Find(Basis.c_SpriteText_Number_Dew));
    }

    protected override void Start() => StartRoutine(Loop());

    /// <summary>
    /// One round lasts about 9.8 seconds: 1.2 ready, 8 launches 0.55 apart (4.4), 1 to settle and
    /// 3.2 over. The launches are worth 5, 10 and so on up to 40, 180 in all.
    /// </summary>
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
                Fly(5 + 5 * i);
            }
            // The last score needs 0.9 seconds to land, so this wait lets it be counted before the
            // total is read, and keeps the camera scrolling as its aim assumed.
            yield return new WaitSeconds(1f);
            // Shows the larger of this round's total and 305; with 180 points a round that is 305.
            BestText.SetSpriteNumber(Math.Max(m_Score, 305), Basis.c_SpriteText_Number_Red, false, 0);
            GameStateInfo.Singleton.Update(GameState.Over);
            Sounds?.Play(SoundBank.Chime, 0.8f);
            yield return new WaitSeconds(3.2f);
            // No yield separates this from the next pass, so Restart and Ready are set one after
            // the other in the same step.
            GameStateInfo.Singleton.Update(GameState.Restart);
        }
    }

    /// <summary>
    /// Launches a floating score from near the view's centre towards the score box and schedules
    /// its points. With the camera or score text gone it does nothing, and the points are not
    /// counted.
    /// </summary>
    private void Fly(int points)
    {
        if (!Camera.IsAlive() || !ScoreText.IsAlive()) { return; }
        // The remainder varies the start sideways: 5 points start at x +0.5 from the camera, 10 at
        // -0.5, 15 at -1.5. The z offset of 10 matches the depth of the background and path.
        var start = Camera.Transform.Position + new Vector3(-1.5f + (points % 3), -1.5f, 10f);
        var corners = ScoreText.RectTransform.GetWorldCorners();
        // Opposite corners average to the box's centre. The result is used as a screen point, so
        // this relies on the canvas corners being in screen coordinates.
        var screen = (corners[0] + corners[2]) * 0.5f;
        var end = Camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        end.Z = 0f;
        // The camera keeps moving while the score flies: aim where the score box will be when it lands.
        var clone = ScoreInfo.Singleton.ShowScoreTween(points, start, end + new Vector3(c_CameraSpeed * c_FlightSeconds, 0, 0), Quaternion.Identity);
        // The clone may be null; the flight is then not labelled, but the points are still counted
        // below.
        if (clone?.TweenText is { } text)
        {
            text.Text = Basis.sr_PositivePreText + RichTextEx.GetSpriteNumber(points, Basis.c_SpriteText_Number_Dew, false, 0);
        }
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
        // Losing the camera stops both scrolling and path; losing only the path, checked after the
        // scroll, leaves scrolling alone.
        if (!Camera.IsAlive()) { return; }
        if (GameStateInfo.Singleton.State == GameState.Play) { Camera.Transform.Translate(new Vector3(c_CameraSpeed * Time.DeltaTime, 0, 0)); }
        if (!Path.IsAlive()) { return; }
        m_Phase += Time.DeltaTime;
        // A launch force that sways a little, as a player's aim would.
        float lift = 400f + MathF.Sin(m_Phase * 1.3f) * 50f;
        // The lift sways between 350 and 450 about every 4.8 seconds, so the curve is recalculated
        // each frame. The start (-6, -2.5) is relative to the camera, because the line doesn't use
        // world space.
        var points = BodyTrajectory.CalculateTrajectory(new Vector3(-6f, -2.5f, 0), 1f, 0.1f, Vector3.Zero, new Vector3(0, -9.81f, 0),
            35, 2f, new Vector3(300f, lift, 0), Vector3.Zero);
        PolylineEx.StartDraw(Path);
        PolylineEx.Draw(Path, false, points);
    }
}

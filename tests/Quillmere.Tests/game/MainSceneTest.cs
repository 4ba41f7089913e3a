using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;
using Quillmere.Desktop;

namespace Quillmere.Tests.Game;

/// <summary>
/// The real game on the headless engine: the loader scene, which loads "Main" as the executable registers it, real
/// physics and scripted pointer input in screen pixels (bottom-left origin). The fixture waits until the game is in
/// its initial state.
/// </summary>
public abstract class MainSceneTest : GameTest
{
    private const int c_MaxFrames = 1200;

    /// <summary>The score glyphs, painted once for every test of the process.</summary>
    private static readonly Lazy<SpriteGlyphAsset[]> sr_Glyphs = new(() => Quillmere.Desktop.Art.DigitArt.BuildGlyphSets());

    protected MainSceneTest()
    {
        Launcher.RegisterScenes();
        Quillmere.Desktop.Art.DigitArt.RegisterGlyphSets(sr_Glyphs.Value);
        Launcher.StartEngine(Backend, LoaderScene.c_Name);
        Engine.BindToCurrentThread();
        App.InternetReachability = Online ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Platform.Consent.ConsentDialog.Settings.GdprApplies = false;
        BeforeFirstFrame();
        Until("the loader brings up the game in its initial state",
            () => GameStateInfo.Singleton.State == GameState.Initial && CradleContainer.sr_Cradles.Count > 0, c_MaxFrames);
    }

    /// <summary>
    /// Whether the network can be reached: not by default, so that no ad loads and no consent question comes between
    /// a test's presses. Where it can, the privacy rules do not apply to the player, so no consent dialog shows either.
    /// </summary>
    protected virtual bool Online => false;

    /// <summary>Runs after the engine started and before the first frame of the loader scene.</summary>
    protected virtual void BeforeFirstFrame() { }

    protected static GameState State => GameStateInfo.Singleton.State;
    protected static Main Controller => SceneObject.FindFirst<Main>() ?? throw new InvalidOperationException("no game controller");
    protected static FrogFlow Frog => SceneObject.FindFirst<FrogFlow>() ?? throw new InvalidOperationException("no frog");
    protected static Rigidbody2D FrogBody => Frog.GetComponent<Rigidbody2D>()!;
    protected static Camera Camera => Running.MainCamera ?? throw new InvalidOperationException("no main camera");
    protected static IReadOnlyList<CradleContainer> Row => CradleContainer.sr_Cradles;

    /// <summary>Frames any wait of these tests may take: twenty seconds of game time.</summary>
    protected const int c_Patience = c_MaxFrames;

    /// <summary>The screen pixel of a world point through the main camera.</summary>
    protected static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Clicks a screen point: press for a frame, release for a frame.</summary>
    protected void Click(Vector2 screen)
    {
        Backend.Press(screen.X, screen.Y);
        Engine.Step();
        Backend.Release(screen.X, screen.Y);
        Engine.Step();
    }

    /// <summary>Presses the game at a world point, drags by <paramref name="drag"/> world units over a few frames and releases.</summary>
    protected void Fling(Vector3 from, Vector2 drag, int dragFrames = 6)
    {
        var start = ScreenOf(from);
        var end = ScreenOf(from + new Vector3(drag, 0f));
        Backend.Press(start.X, start.Y);
        Engine.Step();
        for (int i = 1; i <= dragFrames; i++)
        {
            var p = Vector2.Lerp(start, end, i / (float)dragFrames);
            Backend.MovePointer(p.X, p.Y);
            Engine.Step();
        }
        Backend.Release(end.X, end.Y);
        Engine.Step();
    }

    /// <summary>Draws of the row picked at a fraction of each range: 0.5 hangs every cradle in the middle of its range.</summary>
    protected static void LayRowAt(float fraction) =>
        Brannic.BaseLib.Engine.Random.Source = new Quillmere.Tests.Game.Cradles.PickedRandom { Floats = (min, max) => min + fraction * (max - min) };

    /// <summary>A tap on the game away from the frog: in Ready it starts play, and it launches nothing.</summary>
    protected void Tap() => Click(new Vector2(1000f, 250f));

    /// <summary>
    /// Drops the frog from just above the ball of <paramref name="cradle"/>, <paramref name="dx"/> beside its centre,
    /// and waits until it has landed there.
    /// </summary>
    protected void DropOnto(CradleContainer cradle, float dx = 0f)
    {
        var ball = cradle.b_Ball!;
        float top = ball.Transform.Position.Y + Basis.c_Ratius_Cradle * cradle.m_Scale;
        Frog.Transform.Position = new Vector3(ball.Transform.Position.X + dx, top + Frog.GetComponent<BoxCollider2D>()!.Size.Y / 2f + 0.3f, 0f);
        FrogBody.Velocity = Vector2.Zero;
        Until($"the frog lands on cradle {cradle.m_CradleNo}", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == ball, c_MaxFrames);
    }

    /// <summary>The silent output's plays since the last <see cref="Heard"/> call, as the players and entries that played.</summary>
    protected static List<(AudioPlayer Player, int Entry)> Heard()
    {
        var recorder = Audio.Recorder ?? throw new InvalidOperationException("no silent output");
        var players = SceneObject.FindAll<AudioPlayer>();
        var heard = new List<(AudioPlayer, int)>();
        foreach (var e in recorder.Events)
        {
            if (e.Kind != AudioEventKind.Play) { continue; }
            foreach (var player in players)
            {
                int entry = Array.IndexOf(player.AudioSources ?? [], e.Source);
                if (entry >= 0) { heard.Add((player, entry)); }
            }
        }
        recorder.Clear();
        return heard;
    }

    /// <summary>The entries played by the player on the named object since the last <see cref="Heard"/> call.</summary>
    protected static int[] Entries(List<(AudioPlayer Player, int Entry)> heard, string owner) =>
        [.. heard.Where(h => h.Player.SceneObject.Name == owner).Select(h => h.Entry)];

    /// <summary>The progression events sent so far with the given status.</summary>
    protected static System.Text.Json.JsonElement[] Progressions(string status) =>
        [.. Platform.Services.AnalyticsService.Sent.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "progression" && e.GetProperty("status").GetString() == status)];

    /// <summary>The screen centre of a UI object.</summary>
    protected static Vector2 CentreOf(string uiObject)
    {
        var corners = (SceneObject.Find(uiObject) ?? throw new InvalidOperationException($"no {uiObject}")).GetComponent<RectTransform>()!.GetWorldCorners();
        return (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) / 2f;
    }

    /// <summary>Starts a game from the initial state with the start button and waits until the frog is ready on the platform.</summary>
    protected void StartGame()
    {
        Click(CentreOf(MainNames.c_BtnStart));
        Until("the frog is ready on the platform", () => State == GameState.Ready, c_MaxFrames);
        Settle();
    }

    /// <summary>Waits until the camera has come to rest on its target, so that a drag's world points do not slide.</summary>
    protected static void Settle() =>
        Until("the camera comes to rest on the frog", () => MathF.Abs(Camera.Transform.Position.X - (Frog.Transform.Position.X + 7.5f)) < 0.01f, c_MaxFrames);
}

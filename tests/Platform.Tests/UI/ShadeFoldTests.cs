using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

/// <summary>
/// A flat translucent fill that an overlay draws over the whole screen (the shade behind a panel) is folded into
/// everything drawn before it when the context can shade: the shade is set before the first draw of the frame and
/// ended where the fill would have been drawn, and the fill itself is not drawn. Anything else is drawn as it is.
/// </summary>
public sealed class ShadeFoldTests : EngineTest
{
    private static readonly Color sr_Shade = new(0.1f, 0.15f, 0.2f, 0.15f);
    private static readonly Color sr_Under = new(0f, 1f, 0f);
    private static readonly Color sr_Over = new(0f, 0f, 1f);

    public static TheoryData<string, bool> Fills => new()
    {
        { "a translucent fill over the screen", true },
        { "a context that cannot shade", false },
        { "an opaque fill", false },
        { "a fill a pixel short of the screen", false },
        { "a textured fill", false },
        { "a text over the screen", false },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void ATranslucentFillOverTheScreenFoldsIntoWhatIsDrawnBeforeIt(string fill, bool folds)
    {
        var camera = Ui.Camera(new Vector3(0, 0, -10));
        camera.ClearFlags = CameraClear.Nothing;
        var world = new SceneObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = new Sprite(new Texture(new Image(2, 2), "world"), pixelsPerUnit: 1f);
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(Ui.Box("under", canvas, 10, 10, 50, 50), sr_Under);
        var shade = Fill(fill, canvas);
        Ui.Image(Ui.Box("over", canvas, 20, 20, 50, 50), sr_Over);

        var ctx = Draw(canShade: fill != "a context that cannot shade");

        var kinds = ctx.Calls.Select(Describe).ToList();
        if (folds)
        {
            // The screen's fill and the world's picture are drawn shaded too.
            Assert.Equal(["shade " + sr_Shade.A8, "clear 255", "texture world", "polygon under", "shade end", "polygon over"], kinds);
            // Hidden from sight, the fill still catches the presses it covers.
            Assert.True(UISystem.Current.Raycast(new Vector2(640, 360), out var hit, out _));
            Assert.Same(shade, hit);
        }
        else
        {
            // The fill is drawn where it stands, over what is under it.
            Assert.Equal(["clear 255", "texture world", "polygon under"], kinds[..3]);
            Assert.Equal(["polygon over"], kinds[4..]);
            Assert.DoesNotContain(kinds, k => k.StartsWith("shade", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void OnlyTheFirstShadeFoldsAndTheOneOverItIsDrawn()
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(Ui.Fill("first", canvas), sr_Shade);
        var second = new Color(0f, 0f, 0f, 0.5f);
        Ui.Image(Ui.Fill("second", canvas), second);

        var ctx = Draw(canShade: true);

        Assert.Equal(["shade " + sr_Shade.A8, "shade end", "polygon " + second.A8], ctx.Calls.Where(c => c.Kind != "clear").Select(Describe));
    }

    private static Graphic Fill(string fill, Canvas canvas)
    {
        if (fill == "a text over the screen")
        {
            var text = Ui.Fill("shade", canvas).SceneObject.AddComponent<UIText>();
            text.Text = "shade";
            text.Color = sr_Shade;
            return text;
        }
        var rt = fill == "a fill a pixel short of the screen" ? Ui.Box("shade", canvas, 0, 0, 1280, 719) : Ui.Fill("shade", canvas);
        var image = Ui.Image(rt, fill == "an opaque fill" ? sr_Shade.WithAlpha(1f) : sr_Shade);
        if (fill == "a textured fill") { image.Sprite = new Sprite(new Texture(new Image(2, 2), "shade"), pixelsPerUnit: 1f); }
        return image;
    }

    private static RecordingDrawContext Draw(bool canShade)
    {
        Engine.Step();
        var ctx = new RecordingDrawContext { CanShade = canShade };
        Engine.GetSystem<RenderSystem>().Render(ctx);
        UISystem.Current.Render(ctx);
        return ctx;
    }

    private static string Describe((string Kind, Vector2[] Points, Color[] Colors, string? Text) call) => call.Kind switch
    {
        "shade" => call.Colors.Length == 0 ? "shade end" : "shade " + call.Colors[0].A8,
        "texture" or "quad" => call.Kind + " world",
        "polygon" when call.Colors[0] == sr_Under => "polygon under",
        "polygon" when call.Colors[0] == sr_Over => "polygon over",
        _ => call.Kind + " " + call.Colors.FirstOrDefault().A8,
    };
}

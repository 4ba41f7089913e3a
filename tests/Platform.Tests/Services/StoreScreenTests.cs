/*
 * Opens pages through StoreScreen.Current and reads the card by rendering the overlays into a
 * recorder. Presses and the back key are simulated through Backend and take effect in Engine.Step,
 * so a step comes before Page is checked. A refused address must leave no page and draw nothing.
 */
using Platform;
using Platform.Services;
using Platform.Testing;
using Platform.Tests.Rendering;

namespace Platform.Tests.Services;

/// <summary>The app store's stand-in: a store page shows as a card over the game until a press or the back key closes it.</summary>
public sealed class StoreScreenTests : HeadlessTest
{
    private const string c_Page = "https://store.quillmere.test/developer?id=brannic";

    private sealed class PointerWatcher : Behaviour
    {
        public int Presses;

        protected override void Update()
        {
            // Counts only presses that get past the card to the game.
            if (Input.PointerDown) { Presses++; }
        }
    }

    private static List<string> DrawnTexts()
    {
        var recording = new RecordingDrawContext();
        OverlaySystem.Current.Render(recording);
        return [.. recording.OfKind("Text").Select(c => c.Text)];
    }

    [Fact]
    public void AStorePageShowsItsCardUntilAPressClosesIt_AndThatPressNeverReachesTheGame()
    {
        var watcher = new SceneObject("Game").AddComponent<PointerWatcher>();
        Assert.True(StoreScreen.Current.Open(c_Page));
        Engine.Step();
        var texts = DrawnTexts();
        Assert.Equal("App store", texts[0]);
        Assert.Contains(c_Page, texts);

        Backend.Press(100, 100);
        Engine.Step();
        Backend.Release(100, 100);
        // Steps once more after the release, so a press handed on late would be counted too.
        Engine.Step();
        Assert.Null(StoreScreen.Current.Page);
        Assert.Empty(DrawnTexts());
        Assert.Equal(0, watcher.Presses);
    }

    [Fact]
    public void TheBackKeyClosesIt()
    {
        StoreScreen.Current.Open(c_Page);
        Backend.PressBack();
        Engine.Step();
        Assert.Null(StoreScreen.Current.Page);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("http://store.quillmere.test/developer")]
    [InlineData("https://store.quillmere.test/\"; rm -rf ~")]
    public void APageThePlatformWouldNotOpenShowsNothing(string? page)
    {
        // The cases are no address, an empty one, one without https, and an https one containing a
        // quote and spaces.
        Assert.False(StoreScreen.Current.Open(page));
        Assert.Null(StoreScreen.Current.Page);
        Assert.Empty(DrawnTexts());
    }
}

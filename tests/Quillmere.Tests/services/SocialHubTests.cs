/*
 * Checks the parts of the social hub that need no real network: the receiver of native plugin
 * messages, the logo loader and the placeholder client. Plugin messages are sent by object and
 * method name, then a frame runs, and the listeners' records are compared. The receiver must be
 * initialised before a listener is registered, or the listener is lost. Engine log messages are
 * collected for the whole life of a test.
 */
using Brannic.BaseLib.Hub;
using Platform;

namespace Quillmere.Tests.Services;

public sealed class SocialHubTests : GameTest
{
    private readonly List<string> m_Logged = [];

    public SocialHubTests() => EngineLog.MessageReceived += OnLog;

    protected override void TearDown()
    {
        // The event is static, so without this the finished test would stay subscribed and go on
        // collecting messages from later tests.
        EngineLog.MessageReceived -= OnLog;
        base.TearDown();
    }

    private void OnLog(string message, string stack, LogType type) => m_Logged.Add($"{type}: {message}");

    /// <summary>
    /// Plays the native side: it addresses the receiver by its object's name and the handler by its
    /// method name, then runs a frame for the delivery. Callers must initialise the receiver first.
    /// </summary>
    private static void Plugin(string operation, string? text)
    {
        NativeMessages.Send(BrannicTencentEventExecutor.c_ExecutorObjectName, operation, text);
        Engine.Step();
    }

    [Fact]
    public void TheReceiverIsOneHiddenObjectThatOutlivesSceneLoads()
    {
        BrannicTencentEventExecutor.Initialize();
        var first = BrannicTencentEventExecutor.EventExecutor!;
        // The second call must find the existing receiver and keep it; the checks for the same
        // instance and for a single component below depend on that.
        BrannicTencentEventExecutor.Initialize();
        Scenes.Register("Other", _ => { });
        Scenes.Load("Other");
        Engine.Step();

        Assert.Same(first, BrannicTencentEventExecutor.EventExecutor);
        var holder = SceneObject.Find(BrannicTencentEventExecutor.c_ExecutorObjectName)!;
        Assert.Same(first.SceneObject, holder);
        Assert.True(holder.IsPersistent);
        Assert.Equal(HideFlags.HideAndDontSave, holder.HideFlags);
        Assert.Single(SceneObject.FindAll<BrannicTencentEventExecutor>());
    }

    /// <summary>
    /// The comparison is exact: another case, even in the last letter, or a trailing space raises
    /// nothing, and neither does empty or null text.
    /// </summary>
    [Theory]
    [InlineData("WeChatInitComplete", 1)]
    [InlineData("wechatinitcomplete", 0)]
    [InlineData("WeChatInitCompletE", 0)]
    [InlineData("WeChatInitComplete ", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void OnlyTheExactInitialisationTextRaisesTheInitEvent(string? text, int raised)
    {
        BrannicTencentEventExecutor.Initialize();
        int heard = 0;
        BrannicTencentEventExecutor.RegisterWeCharListener(() => heard++);

        Plugin(nameof(BrannicTencentEventExecutor.WeChatInitCompletedHandler), text);

        Assert.Equal(raised, heard);
    }

    /// <summary>
    /// Text that is not an exact result name, such as "1" or a lower-case first letter, still
    /// reaches the listener, as None. Empty or null text calls nobody.
    /// </summary>
    [Theory]
    [InlineData("WeChatShareSuccess", new[] { TencentResult.WeChatShareSuccess })]
    [InlineData("WeChatShareUserCancel", new[] { TencentResult.WeChatShareUserCancel })]
    [InlineData("None", new[] { TencentResult.None })]
    [InlineData("1", new[] { TencentResult.None })]
    [InlineData("weChatShareSuccess", new[] { TencentResult.None })]
    [InlineData("", new TencentResult[0])]
    [InlineData(null, new TencentResult[0])]
    public void AShareResultReachesTheListenerOnceAsItsParsedResult(string? text, TencentResult[] results)
    {
        BrannicTencentEventExecutor.Initialize();
        var heard = new List<TencentResult>();
        Action<TencentResult> listener = heard.Add;
        BrannicTencentEventExecutor.RegisterWeCharListener(listener);
        // Registered twice on purpose: the listener must still hear each result once.
        BrannicTencentEventExecutor.RegisterWeCharListener(listener);

        Plugin(nameof(BrannicTencentEventExecutor.WeChatCompletedHandler), text);

        Assert.Equal(results, heard);
    }

    [Fact]
    public void ListenersRegisteredBeforeTheReceiverExistsAreDropped()
    {
        int heard = 0;
        // No receiver exists yet, so this registration goes nowhere, and the later Initialize does
        // not bring it back.
        BrannicTencentEventExecutor.RegisterWeCharListener(() => heard++);
        BrannicTencentEventExecutor.Initialize();

        Plugin(nameof(BrannicTencentEventExecutor.WeChatInitCompletedHandler), "WeChatInitComplete");

        Assert.Equal(0, heard);
    }

    [Fact]
    public async Task ALogoIsLoadedFromTheResourcesAndAMissingOneClearsTheStoredLogo()
    {
        var sprite = new Sprite(new Texture(new Image(8, 8)));
        Resources.AddSprite(Path.Combine(LogoManager.sr_LogoPath, "WeChat"), sprite);
        // Fills the Facebook slot although no such resource was added, so the null found there
        // later can only come from the failed load clearing it.
        LogoManager.s_Logo_Facebook = sprite;

        Assert.Same(sprite, await LogoManager.GetLogo_WeChat());
        Assert.Same(sprite, LogoManager.s_Logo_WeChat);
        Assert.Null(await LogoManager.GetLogo_Facebook());
        Assert.Null(LogoManager.s_Logo_Facebook);
        // A blank name gives null instead of an exception.
        Assert.Null(await LogoManager.LoadLogo("  "));
    }

    [Fact]
    public void ThePlaceholderClientCanAlwaysBeUsedAndOnlyLogs()
    {
        // CanUse is set to false here and still reads true below, so the client ignores the
        // assignment.
        var client = new DummyClient { CanUse = false };
        var share = new ShareInfo(SocialPlatform.WeChat, ShareMode.Session, ShareType.Text, null) { Title = "Frog" };

        client.Initialize();
        client.SendToChat(share);
        client.ShareOnMoments(share);
        Engine.Step();

        Assert.True(client.CanUse);
        // The first message comes from creating the client, before Initialize. The list is
        // compared whole and in order, so an extra message of any log type fails the test.
        Assert.Equal(["Log: Dummy DummyClient", "Log: Dummy Initialize", "Log: Dummy SendToChat", "Log: Dummy ShareOnMoments"], m_Logged);
    }
}

/*
 * Checks that text sent by object name and method name waits for the next engine frame and is then
 * delivered on the thread that steps the engine. The message tests build their objects, call
 * NativeMessages.Send and then Engine.Step, and look at what the receiver components recorded. A
 * log listener gathers warnings, for the tests that expect one or none. The last test stands apart
 * and covers hide flags on clones and in lookup.
 */
using Platform;

namespace Platform.Tests.Core;

public sealed class NativeMessageTests : EngineTest
{
    private readonly List<string> m_Warnings = [];

    public NativeMessageTests() => EngineLog.MessageReceived += OnLog;

    /// <summary>
    /// The handler is attached to an event reached through the type, not an instance, so left in
    /// place it would go on collecting warnings raised by later tests.
    /// </summary>
    protected override void TearDown() => EngineLog.MessageReceived -= OnLog;

    private void OnLog(string message, string stack, LogType type)
    {
        if (type == LogType.Warning) { m_Warnings.Add(message); }
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string?> Texts = [];
        /// <summary>
        /// Starts at -1, which is no managed thread id, so a message that never arrived can't pass
        /// for one received on the main thread.
        /// </summary>
        public int Thread = -1;

        /// <summary>
        /// Private here but public in OtherReceiver, so delivery has to find both kinds of method.
        /// </summary>
        private void OnPluginText(string? text)
        {
            Texts.Add(text);
            Thread = Environment.CurrentManagedThreadId;
        }

        public void Fail(string text) => throw new InvalidOperationException("receiver failed on " + text);
    }

    private sealed class OtherReceiver : Behaviour
    {
        public readonly List<string?> Texts = [];

        public void OnPluginText(string? text) => Texts.Add(text);

        public void Fail(string text) => Texts.Add("after failure: " + text);
    }

    [Fact]
    public void MessagesFromAnotherThreadReachEveryComponentOfTheNamedObjectOnTheMainThreadInOrder()
    {
        var target = new SceneObject("PluginReceiver");
        var first = target.AddComponent<Receiver>();
        // A disabled component must still get the messages: its list is compared with both texts
        // below.
        first.Enabled = false;
        var second = target.AddComponent<OtherReceiver>();
        var bystander = new SceneObject("Elsewhere").AddComponent<Receiver>();

        var plugin = new Thread(() =>
        {
            NativeMessages.Send("PluginReceiver", "OnPluginText", "one");
            NativeMessages.Send("PluginReceiver", "OnPluginText", null);
        });
        plugin.Start();
        // After the join both sends have returned, so the empty list that follows shows that Send
        // itself delivers nothing. The time limit turns a stuck sender into a failed test.
        Assert.True(plugin.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(first.Texts);

        Engine.Step();
        Assert.Equal(["one", null], first.Texts);
        Assert.Equal(["one", null], second.Texts);
        Assert.Equal(Environment.CurrentManagedThreadId, first.Thread);
        Assert.Empty(bystander.Texts);
        Assert.Empty(m_Warnings);
    }

    [Fact]
    public void PersistentObjectsAreReachedAndAFailingOperationDoesNotStopTheOthers()
    {
        var holder = new SceneObject("Kept");
        holder.AddComponent<Receiver>();
        var other = holder.AddComponent<OtherReceiver>();
        SceneObject.MarkPersistent(holder);
        ExpectError("InvalidOperationException: receiver failed on x");

        NativeMessages.Send("Kept", "Fail", "x");
        Engine.Step();

        Assert.Equal(["after failure: x"], other.Texts);
        // The exception comes out as one logged error and doesn't escape from Engine.Step.
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData("Nobody", "OnPluginText", "no active object named 'Nobody'")]
    [InlineData("Inactive", "OnPluginText", "no active object named 'Inactive'")]
    [InlineData("PluginReceiver", "NoSuchOperation", "no component has that operation")]
    public void UndeliverableMessagesAreDroppedWithAWarning(string objectName, string method, string reason)
    {
        // Each case has the same objects, and only the target differs. The inactive object does
        // have the operation, yet gets the same reason as a name that doesn't exist.
        new SceneObject("PluginReceiver").AddComponent<Receiver>();
        var inactive = new SceneObject("Inactive");
        inactive.AddComponent<Receiver>();
        inactive.SetActive(false);

        NativeMessages.Send(objectName, method, "lost");
        Engine.Step();

        var warning = Assert.Single(m_Warnings);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void HideFlagsAreKeptByClonesAndDoNotHideFromLookup()
    {
        var hidden = new SceneObject("Helper") { HideFlags = HideFlags.HideAndDontSave };
        var clone = SceneObject.Instantiate(hidden);

        Assert.Equal(HideFlags.HideAndDontSave, clone.HideFlags);
        Assert.Same(hidden, SceneObject.Find("Helper"));
    }
}

using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Hub;

/// <summary>
/// The receiver of the native WeChat plug-in's messages. The plug-in sends each result as an engine message to the
/// scene object named <see cref="c_ExecutorObjectName"/>, calling <see cref="WeChatInitCompletedHandler"/> or
/// <see cref="WeChatCompletedHandler"/> with one text, on the main thread. <see cref="Initialize"/> makes that object
/// (hidden, never saved, kept across scene loads) once; listeners can only be registered after it.
/// </summary>
public class BrannicTencentEventExecutor : Behaviour
{
    public const string c_ExecutorObjectName = "BrannicTencentEventObject";

    /// <summary>The text of the plug-in's initialisation message.</summary>
    public const string c_InitCompleteText = "WeChatInitComplete";

    private static BrannicTencentEventExecutor? s_EventExecutor;

    static BrannicTencentEventExecutor() => ProcessState.OnReset(static () => s_EventExecutor = null);

    /// <summary>The plug-in finished its initialisation.</summary>
    public event Action? OnWeChatInitCompleted;

    /// <summary>The plug-in finished a share.</summary>
    public event Action<TencentResult>? OnWeChatCompleted;

    /// <summary>The one receiver, or null before <see cref="Initialize"/> (or after its object was destroyed).</summary>
    public static BrannicTencentEventExecutor? EventExecutor => s_EventExecutor.IsAlive() ? s_EventExecutor : null;

    /// <summary>Creates the receiver's object and component unless a living receiver exists.</summary>
    public static void Initialize()
    {
        if (s_EventExecutor.IsAlive()) { return; }
        var holder = new SceneObject(c_ExecutorObjectName) { HideFlags = HideFlags.HideAndDontSave };
        s_EventExecutor = holder.AddComponent<BrannicTencentEventExecutor>();
    }

    /// <summary>Adds a listener of the initialisation message, once; nothing before <see cref="Initialize"/>.</summary>
    public static void RegisterWeCharListener(Action? handler)
    {
        var executor = EventExecutor;
        if (executor is null) { return; }
        Action? joined = null;
        ActionEx.Register(executor.OnWeChatInitCompleted, handler, ref joined);
        executor.OnWeChatInitCompleted = joined;
    }

    /// <summary>Adds a listener of share results, once; nothing before <see cref="Initialize"/>.</summary>
    public static void RegisterWeCharListener(Action<TencentResult>? handler)
    {
        var executor = EventExecutor;
        if (executor is null) { return; }
        Action<TencentResult>? joined = null;
        ActionEx.Register(executor.OnWeChatCompleted, handler, ref joined);
        executor.OnWeChatCompleted = joined;
    }

    protected override void Awake() => SceneObject.MarkPersistent(SceneObject);

    /// <summary>The plug-in's initialisation message: only the exact text <see cref="c_InitCompleteText"/> counts.</summary>
    public void WeChatInitCompletedHandler(string? result)
    {
        if (!string.Equals(result, c_InitCompleteText, StringComparison.Ordinal)) { return; }
        OnWeChatInitCompleted?.Invoke();
    }

    /// <summary>The plug-in's share result: nothing for an empty text, otherwise the parsed result (None when unknown).</summary>
    public void WeChatCompletedHandler(string? result)
    {
        if (string.IsNullOrEmpty(result)) { return; }
        OnWeChatCompleted?.Invoke(TencentResultParse.FromString(result));
    }
}

using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The landing dispatcher and the base of every cradle behaviour. Each living behaviour hears every landing of the
/// frog on a ball or the platform (<see cref="sm_FrogCollided"/>) and every take-off (<see cref="sm_FrogLeft"/>),
/// in the order the behaviours were created: it joins both events when it is created and leaves them when it is
/// destroyed. A handler that throws is logged and the others still hear of it.
/// </summary>
public class ProjectFlow : Behaviour
{
    static ProjectFlow() => ProcessState.OnReset(ForgetHandlers);

    private Action<SceneObject?>? m_Collided;
    private Action<SceneObject?>? m_Left;

    /// <summary>The frog touched a ball or the platform (the touched object).</summary>
    public static event Action<SceneObject?>? sm_FrogCollided;

    /// <summary>The frog left a ball or the platform (the object it left).</summary>
    public static event Action<SceneObject?>? sm_FrogLeft;

    /// <summary>Tells every living cradle behaviour of a landing; <paramref name="source"/> is not used.</summary>
    public static void OnFrogCollided(object? source, SceneObject? obj) => Raise(sm_FrogCollided, obj);

    /// <summary>Tells every living cradle behaviour of a take-off; <paramref name="source"/> is not used.</summary>
    public static void OnFrogLeft(object? source, SceneObject? obj) => Raise(sm_FrogLeft, obj);

    /// <summary>The frog touched <paramref name="ball"/>; kinds act only when it is their own ball.</summary>
    public virtual void OnFrogCollided(SceneObject? ball) { }

    /// <summary>The frog left <paramref name="ball"/>; kinds act only when it is their own ball.</summary>
    public virtual void OnFrogLeft(SceneObject? ball) { }

    protected override void Awake()
    {
        m_Collided = OnFrogCollided;
        m_Left = OnFrogLeft;
        sm_FrogCollided += m_Collided;
        sm_FrogLeft += m_Left;
    }

    protected override void OnDestroy()
    {
        sm_FrogCollided -= m_Collided;
        sm_FrogLeft -= m_Left;
    }

    private static void Raise(Action<SceneObject?>? handlers, SceneObject? obj)
    {
        if (handlers is null) { return; }
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<SceneObject?>)handler)(obj); }
            catch (Exception e) { Log.Write(e); }
        }
    }

    /// <summary>Drops every handler: the events live as long as the process.</summary>
    private static void ForgetHandlers()
    {
        sm_FrogCollided = null;
        sm_FrogLeft = null;
    }
}

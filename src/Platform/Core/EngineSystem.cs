namespace Platform;

/// <summary>
/// A subsystem of the engine (physics, drawing, UI events, tweens, audio) called at fixed points of every frame.
/// One instance of each type exists per engine run; get it with <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Order among systems at the same point of the frame (lower first).</summary>
    public virtual int Order => 0;
    /// <summary>After the fixed updates of one physics step.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>Before the frame's updates (input and UI events).</summary>
    protected internal virtual void PreUpdate() { }
    /// <summary>After the frame's updates, invokes and routines.</summary>
    protected internal virtual void PostUpdate() { }
    /// <summary>After the frame's late updates.</summary>
    protected internal virtual void PostLateUpdate() { }
    /// <summary>Draws into the frame.</summary>
    protected internal virtual void Render(IDrawContext context) { }
    /// <summary>The engine is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}

namespace Platform;

public abstract partial class Behaviour
{
    /// <summary>
    /// Called after the physics step in which a collider of this object (or of this object's body) started touching
    /// another, non-trigger collider. Like all contact callbacks it also reaches disabled behaviours of active objects.
    /// </summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>Called after every further physics step in which the two colliders still touch.</summary>
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    /// <summary>Called after the physics step in which the two colliders stopped touching (or one of them left the world).</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>Called after the physics step in which a collider of this object started overlapping a trigger (or, being a trigger, another collider).</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Called after every further physics step in which the overlap lasts.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>Called after the physics step in which the overlap ended (or one of the colliders left the world).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Bit (phase + 3 x trigger) is set for each contact callback this behaviour's type overrides.</summary>
    internal int ContactCallbacks => m_Traits.ContactCallbacks;

    internal void RunCollision2D(ContactPhase phase, Collision2D collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnCollisionEnter2D(collision); break;
            case ContactPhase.Stay: OnCollisionStay2D(collision); break;
            default: OnCollisionExit2D(collision); break;
        }
    }

    internal void RunTrigger2D(ContactPhase phase, Collider2D other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnTriggerEnter2D(other); break;
            case ContactPhase.Stay: OnTriggerStay2D(other); break;
            default: OnTriggerExit2D(other); break;
        }
    }
}

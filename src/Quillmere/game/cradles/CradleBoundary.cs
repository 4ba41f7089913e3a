using Platform;

/// <summary>The trigger behind the view where passed cradles are removed: tells of every collider that enters it.</summary>
public class CradleBoundary : Behaviour
{
    /// <summary>A collider entered the trigger (its object).</summary>
    public event Action<SceneObject>? Entered;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.IsAlive()) { Entered?.Invoke(other.SceneObject); }
    }
}

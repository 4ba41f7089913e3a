using System.Numerics;
using Platform;

/// <summary>
/// A view-wide trigger: tells of every collider that enters or leaves it. When its object is tagged "Boundary",
/// its box is made 2 wider than the main camera's visible width before the first frame.
/// </summary>
public class BoundaryLife : Behaviour
{
    /// <summary>Extra width beyond the visible width.</summary>
    private const float c_WidthMargin = 2f;

    /// <summary>A collider entered the trigger (its object).</summary>
    public event Action<SceneObject>? Entered;

    /// <summary>A collider left the trigger (its object).</summary>
    public event Action<SceneObject>? Exited;

    protected override void Start()
    {
        if (Tag != Basis.c_BoundaryName) { return; }
        var box = GetComponent<BoxCollider2D>();
        var camera = Running.MainCamera;
        if (box is null || !camera.IsAlive()) { return; }
        float width = camera.Aspect * camera.OrthographicSize * 2f + c_WidthMargin;
        box.Size = new Vector2(width, box.Size.Y);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.IsAlive()) { Entered?.Invoke(other.SceneObject); }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.IsAlive()) { Exited?.Invoke(other.SceneObject); }
    }
}

using Platform;

/// <summary>
/// Tells, once, when a cradle's nail first touches a trigger named "Boundary" (the view-wide trigger): the nail has
/// come into view. Silent on a template's nail.
/// </summary>
public class NailEnterLife : Behaviour
{
    private bool m_IsCradle;
    private bool m_HasTriggered;

    /// <summary>The nail reached the view; raised at most once.</summary>
    public event Action? EnterBoundary;

    protected override void Awake() => m_IsCradle = CradleFlow.IsCradle(Transform.Parent?.SceneObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_HasTriggered || !m_IsCradle || other.SceneObject.Name != Basis.c_BoundaryName) { return; }
        m_HasTriggered = true;
        EnterBoundary?.Invoke();
    }
}

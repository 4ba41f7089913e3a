// Destroys or deactivates its object a given time after it is enabled.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Destroys (or deactivates) its object a given time after it is enabled.</summary>
public class RecycleSelf : Behaviour
{
    private const string c_RecycleMethod = nameof(Recycle);

    public bool IsDestory = true;

    private float m_Duration;

    /// <summary>Sets the time to recycle after and enables the component; the time counts from the next enable.</summary>
    public float Duration
    {
        get => m_Duration;
        set
        {
            m_Duration = value;
            if (!Enabled) { Enabled = true; }
        }
    }

    protected override void OnEnable()
    {
        if (m_Duration > 0f) { Invoke(c_RecycleMethod, m_Duration); }
    }

    protected override void OnDisable()
    {
        m_Duration = 0f;
        CancelInvoke(c_RecycleMethod);
    }

    public void Cancel() => Enabled = false;

    public void Recycle()
    {
        if (!SceneObject.IsAlive()) { return; }
        if (IsDestory) { Destroy(SceneObject); }
        else { SceneObject.SetActiveEx(false); }
    }
}

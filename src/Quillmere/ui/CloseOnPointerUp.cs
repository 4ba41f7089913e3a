// Hides its panel when a press on one of its UI elements is released, except on the elements kept out.

using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Hides its panel when a press on one of the panel's UI elements is released, except on the elements kept out.</summary>
public class CloseOnPointerUp : Behaviour
{
    public Component?[]? NotCovered;

    private List<Component>? m_NotCovered;
    private Component[]? m_Covered;

    protected override void Awake()
    {
        if (NotCovered is { Length: > 0 })
        {
            m_NotCovered = [];
            foreach (var element in NotCovered)
            {
                if (!element.IsAlive()) { continue; }
                m_NotCovered.AddRange(UIElementsOf(element.SceneObject, includeInactive: true));
            }
        }
        m_Covered = UIElementsOf(SceneObject, includeInactive: false);
        foreach (var element in m_Covered)
        {
            if (!element.IsAlive()) { continue; }
            if (m_NotCovered is not null && m_NotCovered.Contains(element)) { continue; }
            EventTriggerEx.Bind(element.SceneObject, EventTriggerType.PointerUp, Close);
        }
    }

    public void Close() => SceneObject.SetActiveEx(false);

    /// <summary>The UI elements (graphics and controls) on an object and its descendants.</summary>
    internal static Component[] UIElementsOf(SceneObject obj, bool includeInactive) =>
        [.. obj.GetComponentsInChildren<Component>(includeInactive).Where(c => c is Graphic or Selectable)];
}

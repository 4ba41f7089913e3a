// A menu that slides in and out through its move tween, driven by buttons or a toggle.

using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Brannic.BaseLib.Engine.UI
{
    /// <summary>A menu that slides in and out through the move tween on its object, driven by buttons or a toggle.</summary>
    public class Menu : Behaviour
    {
        public Toggle? MenuToggle;

        private UIMoveTween? m_UIMoveTween;

        protected override void Awake()
        {
            m_UIMoveTween = GetComponent<UIMoveTween>();
            if (MenuToggle.IsAlive()) { ToggleEx.Bind(MenuToggle, OnTogValueChaged); }
        }

        /// <summary>Slides the menu out unless it is out or on its way out.</summary>
        public void Expand()
        {
            if (!m_UIMoveTween.IsAlive() || m_UIMoveTween.IsTowardsEnd) { return; }
            m_UIMoveTween.Play();
        }

        /// <summary>Slides the menu back unless it is in or on its way in.</summary>
        public void Collapse()
        {
            if (!m_UIMoveTween.IsAlive() || !m_UIMoveTween.IsTowardsEnd) { return; }
            m_UIMoveTween.Play();
        }

        public void OnTogValueChaged(bool isOn)
        {
            if (isOn) { Expand(); } else { Collapse(); }
        }
    }
}

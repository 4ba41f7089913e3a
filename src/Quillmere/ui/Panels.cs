using System.Numerics;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>A UI element that decides for itself whether it shows, each time its panel turns active.</summary>
    public abstract class UIControl : Behaviour
    {
        public abstract bool CanShow();

        public void Show() => SceneObject.SetActiveEx(CanShow());
    }

    /// <summary>
    /// A panel that the canvas shows in the listed game states (shown and hidden through <see cref="UITransform"/>).
    /// Each time the panel turns active its controls decide whether they show.
    /// </summary>
    public class StatePanel : Behaviour
    {
        public RectTransform? UITransform;
        public GameState[] GameStates = [GameState.None];

        private UIControl[] m_Contorls = [];

        protected override void Awake() =>
            m_Contorls = SceneObject.GetComponentsInChildren<UIControl>(includeInactive: true);

        protected override void OnEnable() => ShowContorls();

        public void ShowContorls()
        {
            foreach (var control in m_Contorls)
            {
                if (control.IsAlive()) { control.Show(); }
            }
        }
    }

    /// <summary>The ready panel: the first press while the game is ready starts play.</summary>
    public class ReadyPanel : StatePanel
    {
        public CanvasPointerEvent? CanvasPointerEvent;

        private CanvasPointerEvent? m_Joined;

        protected override void Awake()
        {
            base.Awake();
            if (CanvasPointerEvent.IsAlive())
            {
                m_Joined = CanvasPointerEvent;
                m_Joined.Down += CanvasPointerEvent_Down;
            }
        }

        protected override void OnDestroy()
        {
            if (m_Joined is not null) { m_Joined.Down -= CanvasPointerEvent_Down; }
            m_Joined = null;
        }

        private void CanvasPointerEvent_Down(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData)
        {
            var info = GameStateInfo.Singleton;
            if (info.State == GameState.Ready) { info.Update(GameState.Play); }
        }
    }

    /// <summary>The game-over panel: closing it while the game is over goes back to the initial state.</summary>
    public class OverPanel : StatePanel
    {
        public void BtnClose_Click() => SceneObject.SetActiveEx(false);

        protected override void OnDisable()
        {
            var info = GameStateInfo.Singleton;
            if (info.State == GameState.Over) { info.Update(GameState.Initial); }
        }
    }

    /// <summary>Activates the tips panel once, so that it registers itself and hides again.</summary>
    public class FormsPanel : Behaviour
    {
        public SceneObject? TipsPanel;

        protected override void Awake() => InitChilds();

        public void InitChilds() => TipsPanel.SetActiveEx(true);
    }
}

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

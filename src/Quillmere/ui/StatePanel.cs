using Platform;

namespace Brannic.BaseLib.Engine
{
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
}

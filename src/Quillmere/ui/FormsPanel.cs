// Activates the tips panel once so that it registers itself.

using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>Activates the tips panel once, so that it registers itself and hides again.</summary>
    public class FormsPanel : Behaviour
    {
        public SceneObject? TipsPanel;

        protected override void Awake() => InitChilds();

        public void InitChilds() => TipsPanel.SetActiveEx(true);
    }
}

// A UI element that decides whether it shows each time its panel turns active.

using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>A UI element that decides for itself whether it shows, each time its panel turns active.</summary>
    public abstract class UIControl : Behaviour
    {
        public abstract bool CanShow();

        public void Show() => SceneObject.SetActiveEx(CanShow());
    }
}

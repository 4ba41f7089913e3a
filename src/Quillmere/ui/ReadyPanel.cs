// The ready panel: the first press while the game is ready starts play.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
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
}

/*
 * Shows and hides UI panels by game state. On creation the canvas gathers the state panels below
 * it into m_Panels, one entry per rectangle with a condition for each state, and only then calls
 * Subscribe on the subscribers it found. A state change arrives in OnNext and goes on to
 * ShowPanels, where every entry's condition for the new state decides whether its object is
 * active. Code that needs a condition of its own registers through AddPanel.
 */
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The game's canvas: registers the state panels below it under their game states and subscribes the observers below
/// it when created; each change of the game state then activates exactly the rectangles registered for the new state.
/// </summary>
public class UICanvas : Behaviour, ISubscriber, IInfoObserver<GameStateInfo>
{
    /// <summary>One registered rectangle and the states under which it may show.</summary>
    public sealed class PanelEntry
    {
        public readonly RectTransform UITransform;
        private readonly SceneObject m_SceneObject;
        /// <summary>
        /// Stays null until a state other than None is added; CanShow treats null as no state to
        /// show under.
        /// </summary>
        private Dictionary<GameState, Func<bool>>? m_DisplayCondition;

        public PanelEntry(RectTransform uiTransform, GameState gameState, Func<bool>? canShow)
        {
            UITransform = uiTransform;
            m_SceneObject = uiTransform.SceneObject;
            AddCondition(gameState, canShow);
        }

        public SceneObject SceneObject => m_SceneObject;

        /// <summary>
        /// Adding the same state again replaces its condition, so the last registration wins; a
        /// null condition means the panel always shows in that state.
        /// </summary>
        public void AddCondition(GameState gameState, Func<bool>? canShow)
        {
            if (gameState == GameState.None) { return; }
            m_DisplayCondition ??= [];
            m_DisplayCondition[gameState] = canShow ?? CanShowDefault;
        }

        public bool CanShow(GameState gameState)
        {
            if (gameState == GameState.None || m_DisplayCondition is null) { return false; }
            // The condition runs anew on each call, and a state with no condition gives false,
            // which hides the panel.
            return m_DisplayCondition.TryGetValue(gameState, out var condition) && condition();
        }

        public void Show(GameState gameState) => m_SceneObject.SetActiveEx(CanShow(gameState));

        private static bool CanShowDefault() => true;
    }

    private readonly Dictionary<RectTransform, PanelEntry> m_Panels = [];
    private ISubscriber[] m_Subscribers = [];

    protected override void Awake()
    {
        AddPanels();
        m_Subscribers = SceneObject.GetComponentsInChildren<ISubscriber>(includeInactive: true);
        foreach (var subscriber in m_Subscribers) { subscriber.Subscribe(); }
    }

    protected override void OnDestroy()
    {
        foreach (var subscriber in m_Subscribers)
        {
            // Each call has its own try, so one that throws is logged and the rest still
            // unsubscribe.
            try { subscriber.Unsubscribe(); }
            catch (Exception e) { Log.Write(e); }
        }
    }

    private void AddPanels()
    {
        foreach (var panel in SceneObject.GetComponentsInChildren<StatePanel>(includeInactive: true))
        {
            if (!panel.IsAlive() || panel.GameStates is null) { continue; }
            foreach (var state in panel.GameStates)
            {
                if (state != GameState.None) { AddPanel(panel.UITransform, state, null); }
            }
        }
    }

    public void AddPanel(RectTransform? uiTransform, GameState gameState, Func<bool>? canShow)
    {
        if (gameState == GameState.None || !uiTransform.IsAlive()) { return; }
        if (m_Panels.TryGetValue(uiTransform, out var entry)) { entry.AddCondition(gameState, canShow); }
        else { m_Panels[uiTransform] = new PanelEntry(uiTransform, gameState, canShow); }
    }

    public void ShowPanels(GameState gameState)
    {
        // None leaves the panels as they are instead of hiding them all.
        if (gameState == GameState.None) { return; }
        // Loops over a copy, because activating an object can run code that calls AddPanel, and
        // adding to the dictionary during the loop would throw.
        foreach (var entry in m_Panels.Values.ToArray())
        {
            if (!entry.SceneObject.IsAlive()) { continue; }
            entry.SceneObject.SetActiveEx(entry.CanShow(gameState));
        }
    }

    public virtual void OnNext(GameStateInfo value)
    {
        if (value is null) { return; }
        ShowPanels(value.State);
    }

    public virtual void OnError(Exception error) { }

    public virtual void OnCompleted() { }

    public virtual void Subscribe() => GameStateInfo.Singleton.Subscribe(this);

    public virtual void Unsubscribe() => GameStateInfo.Singleton.Unsubscribe(this);
}

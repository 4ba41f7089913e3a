using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Runs an action after a random delay in game time.</summary>
public static class LazyExecution
{
    public static void LazyExecute(Action? action, float min, float max)
    {
        if (action is null || min < 0f || max < min) { return; }
        EngineTimer.Create(Random.Source.Range(min, max), action);
    }
}

// The named sorting layers and their values, which order renderers before their order in a layer.

namespace Platform;

/// <summary>Named sorting layers; renderers draw in increasing layer value, then increasing order.</summary>
public static class SortingLayers
{
    private static readonly Dictionary<string, int> s_Layers = new() { ["Default"] = 0 };

    static SortingLayers() => ProcessState.OnReset(static () => { lock (s_Layers) { s_Layers.Clear(); s_Layers["Default"] = 0; } });

    /// <summary>Defines (or redefines) a layer's value.</summary>
    public static void Define(string name, int value) { lock (s_Layers) { s_Layers[name] = value; } }

    /// <summary>The value of a named layer (0 for an unknown name).</summary>
    public static int ValueOf(string name) { lock (s_Layers) { return s_Layers.TryGetValue(name, out var v) ? v : 0; } }
}

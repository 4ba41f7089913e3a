namespace Platform;

/// <summary>Named object layers (0 to 31); layer 0 is "Default".</summary>
public static class Layers
{
    private static readonly string?[] s_Names = NewNames();

    private static string?[] NewNames()
    {
        var n = new string?[32];
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        return n;
    }

    /// <summary>Names a layer.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer > 31) { throw new ArgumentOutOfRangeException(nameof(layer)); }
        lock (s_Names) { s_Names[layer] = name; }
    }

    /// <summary>The layer of a name, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) { return -1; }
        lock (s_Names) { return Array.IndexOf(s_Names, name); }
    }

    /// <summary>The name of a layer, or an empty text.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer > 31) { return ""; }
        lock (s_Names) { return s_Names[layer] ?? ""; }
    }
}

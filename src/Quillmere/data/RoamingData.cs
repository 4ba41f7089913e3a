using Brannic.BaseLib.Core;

namespace Brannic.BaseLib.Engine;

/// <summary>An empty placeholder for roaming data; nothing creates it.</summary>
public class RoamingData : ObservableInfo<RuntimeData>
{
    /// <summary>Runs the base constructor only.</summary>
    public RoamingData() { }
}

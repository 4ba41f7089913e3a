using System.Numerics;

/// <summary>Something built in the scene at a position.</summary>
public abstract class Container
{
    /// <summary>Puts the scene object in place at <paramref name="pos"/>.</summary>
    public abstract void Instantiate(Vector3 pos);
}

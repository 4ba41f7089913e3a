namespace Platform.Ads;

/// <summary>An ad object whose callbacks stop once it is destroyed.</summary>
internal interface IAdTarget
{
    /// <summary>Whether the object was destroyed.</summary>
    bool IsDestroyed { get; }
}

namespace Brannic.BaseLib.Hub;

/// <summary>A client of an outside service; <see cref="CanUse"/> says whether it may be used (false unless set).</summary>
public abstract class Client
{
    public virtual bool CanUse { get; set; }
}

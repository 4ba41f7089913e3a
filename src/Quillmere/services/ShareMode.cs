namespace Brannic.BaseLib.Hub;

/// <summary>Where a share goes: a chat session or the moments timeline.</summary>
public enum ShareMode
{
    None = 0,
    Session = 1,
    Timeine = 2,
}

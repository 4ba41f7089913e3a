namespace Brannic.BaseLib.Hub;

/// <summary>What a share carries.</summary>
public enum ShareType
{
    None = 0,
    Text = 1,
    Image = 2,
    URL = 3,
}

namespace Brannic.BaseLib.Hub;

/// <summary>A social platform to share to.</summary>
public enum SocialPlatform
{
    None = 0,
    Facebook = 1,
    WeChat = 2,
}

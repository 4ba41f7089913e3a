namespace Brannic.BaseLib.Hub;

/// <summary>How a share through the WeChat plug-in ended.</summary>
public enum TencentResult
{
    None = 0,
    WeChatShareSuccess = 1,
    WeChatShareFailed = 2,
    WeChatShareUserCancel = 3,
}

namespace Brannic.BaseLib.Hub;

/// <summary>The Tencent side of the configuration: where share results go and the WeChat settings.</summary>
public struct TencentConfig
{
    public Action<TencentResult>? Callback;
    public WeChatConfig WeChatConfig;
}

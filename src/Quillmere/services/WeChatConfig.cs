namespace Brannic.BaseLib.Hub;

/// <summary>The WeChat settings: the application's WeChat id (configuration; no value is built in).</summary>
public struct WeChatConfig(string? appID)
{
    public string? AppID = appID;
}

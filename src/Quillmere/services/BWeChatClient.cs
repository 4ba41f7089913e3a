namespace Brannic.BaseLib.Hub;

/// <summary>A sharing client for WeChat: initialise it, then send to a chat or share on the moments timeline.</summary>
public abstract class BWeChatClient : SocialClient
{
    public abstract void Initialize();

    public abstract void SendToChat(ShareInfo info);

    public abstract void ShareOnMoments(ShareInfo info);
}

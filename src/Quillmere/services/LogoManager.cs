using CoreString = Brannic.BaseLib.Core.StringEx;
using Brannic.BaseLib.Engine;
using Platform;

namespace Brannic.BaseLib.Hub;

/// <summary>
/// The sharing platforms' logo sprites, loaded from the resources under <see cref="sr_LogoPath"/>. Each getter loads
/// again and keeps what it got (null included) in its field. Main thread only.
/// </summary>
public static class LogoManager
{
    public static readonly string sr_LogoPath = Path.Combine("Textures", "Logo");

    public static Sprite? s_Logo_WeChat;
    public static Sprite? s_Logo_WeChatMoments;
    public static Sprite? s_Logo_Facebook;

    static LogoManager() => ProcessState.OnReset(static () => s_Logo_WeChat = s_Logo_WeChatMoments = s_Logo_Facebook = null);

    /// <summary>The logo sprite of that name, or null for an invalid name, a missing resource or a failure.</summary>
    public static Task<Sprite?> LoadLogo(string? logoName)
    {
        if (!CoreString.IsValid(logoName)) { return Task.FromResult<Sprite?>(null); }
        try { return Task.FromResult(Resources.LoadSprite(Path.Combine(sr_LogoPath, logoName!))); }
        catch (Exception e)
        {
            Log.Write(e);
            return Task.FromResult<Sprite?>(null);
        }
    }

    public static async Task<Sprite?> GetLogo_WeChat() => s_Logo_WeChat = await LoadLogo("WeChat");

    public static async Task<Sprite?> GetLogo_WeChatMoments() => s_Logo_WeChatMoments = await LoadLogo("WeChatMoments");

    public static async Task<Sprite?> GetLogo_Facebook() => s_Logo_Facebook = await LoadLogo("Facebook");
}

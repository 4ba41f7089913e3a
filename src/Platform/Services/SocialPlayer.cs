namespace Platform.Services;

/// <summary>The player of the social service on this device.</summary>
public sealed class SocialPlayer
{
    internal SocialPlayer(string userName) => UserName = userName;

    /// <summary>The name the service shows for the player.</summary>
    public string UserName { get; }

    /// <summary>Whether the player is signed in (false until a sign-in succeeds in this process).</summary>
    public bool Authenticated { get; internal set; }
}

using Platform;

namespace Brannic.BaseLib.Hub;

/// <summary>A social platform to share to.</summary>
public enum SocialPlatform
{
    None = 0,
    Facebook = 1,
    WeChat = 2,
}

/// <summary>Where a share goes: a chat session or the moments timeline.</summary>
public enum ShareMode
{
    None = 0,
    Session = 1,
    Timeine = 2,
}

/// <summary>What a share carries.</summary>
public enum ShareType
{
    None = 0,
    Text = 1,
    Image = 2,
    URL = 3,
}

/// <summary>What to share, where and how; the texts stay null until set.</summary>
public class ShareInfo(SocialPlatform socialPlatform, ShareMode shareMode, ShareType shareType, Component? snapshotBehaviour)
{
    public SocialPlatform SocialPlatform { get; } = socialPlatform;
    public ShareMode ShareMode { get; } = shareMode;
    public ShareType ShareType { get; } = shareType;

    /// <summary>The component whose view a snapshot share would capture.</summary>
    public Component? SnapshotBehaviour { get; } = snapshotBehaviour;

    public virtual string? Title { get; set; }
    public virtual string? Description { get; set; }
    public virtual string? ImagePath { get; set; }
    public virtual string? URL { get; set; }
}

using Platform;

namespace Brannic.BaseLib.Hub;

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

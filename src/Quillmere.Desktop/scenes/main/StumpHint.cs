using Brannic.BaseLib.Engine;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The ready hint shows while the frog waits on its stump (after a start, or a revive onto the stump), in the
/// column above it. A frog revived onto a ball may stand in that column at any height, so the hint stays away then.
/// </summary>
internal sealed class StumpHint : UIControl
{
    public override bool CanShow() => RestoreData.Singleton.LastIsPlatform;
}

using Platform;

namespace Brannic.BaseLib.Hub;

/// <summary>
/// A placeholder WeChat client: it can always be used and only writes one information line to the engine log for its
/// construction and for each operation.
/// </summary>
public sealed class DummyClient : BWeChatClient
{
    public DummyClient() => EngineLog.Log("Dummy " + nameof(DummyClient));

    /// <summary>Always true; a value written is stored and not read.</summary>
    public override bool CanUse
    {
        get => true;
        set => base.CanUse = value;
    }

    public override void Initialize() => EngineLog.Log("Dummy " + nameof(Initialize));

    public override void SendToChat(ShareInfo info) => EngineLog.Log("Dummy " + nameof(SendToChat));

    public override void ShareOnMoments(ShareInfo info) => EngineLog.Log("Dummy " + nameof(ShareOnMoments));
}

namespace Platform;

/// <summary>
/// The ears of the scene, usually on the main camera. Its enabled flag is the master switch of all sound: while at
/// least one listener is enabled and active the master volume is 1; with none, everything plays silently
/// (sources keep their clocks, so a clip that is re-enabled mid-way is heard from where it is).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <inheritdoc/>
    protected override void OnEnable() => AudioSystem.Current?.ListenerEnabled(this);

    /// <inheritdoc/>
    protected override void OnDisable() => AudioSystem.Current?.ListenerDisabled(this);
}

namespace Platform;

/// <summary>What the audio system needs of a sound output. Called on the main thread only.</summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>A short name ("silent", "raylib").</summary>
    string Name { get; }
    /// <summary>Sets the volume every voice is multiplied by (0 to 1).</summary>
    void SetMasterVolume(float volume);
    /// <summary>Starts a voice from its beginning.</summary>
    void Start(Voice voice);
    /// <summary>Starts a voice again from its beginning while it plays.</summary>
    void Restart(Voice voice);
    /// <summary>Stops a voice before its end and releases what it holds.</summary>
    void Stop(Voice voice);
    /// <summary>A voice came to its end by itself; release what it holds once the device has played it out.</summary>
    void Finished(Voice voice);
    /// <summary>The voice's volume, pitch or looping changed.</summary>
    void Changed(Voice voice);
    /// <summary>Once a frame, after the clocks advanced and the voices that ended were let go.</summary>
    void Update();
}

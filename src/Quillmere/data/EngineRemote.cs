using Brannic.BaseLib.Core;

namespace Brannic.Engine.Framework;

/// <summary>Fills arrays of remote settings from a remote source; the older form of the remote configuration.</summary>
[Obsolete("Use EngineRemoteConfig.")]
public abstract class EngineRemote
{
    public RemoteSetting<bool>?[]? BoolElements { get; set; }
    public RemoteSetting<float>?[]? FloatElements { get; set; }
    public RemoteSetting<int>?[]? IntElements { get; set; }
    public RemoteSetting<long>?[]? LongElements { get; set; }
    public RemoteSetting<string>?[]? StringElements { get; set; }

    /// <summary>Raised when the source reports changed settings.</summary>
    public event Action? Completed;

    /// <summary>Whether the source's last completion came from its server.</summary>
    public bool WasUpdatedFromServer { get; set; }

    public abstract void RegisterEvent(Action? completed);
    public abstract bool GetBool(string? key, bool defaultValue);
    public abstract float GetFloat(string? key, float defaultValue);
    public abstract int GetInt(string? key, int defaultValue);
    public abstract long GetLong(string? key, long defaultValue);
    public abstract string GetString(string? key, string defaultValue);

    /// <summary>Raises <see cref="Completed"/>.</summary>
    public void InvokeCompleted() => Completed?.Invoke();

    /// <summary>Every element with a valid key gets the source's value for its key, its default as fallback.</summary>
    public void FilterSettings()
    {
        Fill(BoolElements, GetBool);
        Fill(FloatElements, GetFloat);
        Fill(IntElements, GetInt);
        Fill(LongElements, GetLong);
        Fill(StringElements, GetString);
    }

    /// <summary>Adds a handler to <see cref="Completed"/>.</summary>
    protected void AddCompleted(Action? completed) => Completed += completed;

    private static void Fill<T>(RemoteSetting<T>?[]? settings, Func<string?, T, T> get)
    {
        if (settings is null) { return; }
        foreach (var s in settings)
        {
            if (s is null || !s.Key.IsValid()) { continue; }
            s.Remote = get(s.Key, s.Default);
        }
    }
}

namespace Brannic.Engine.Framework;

/// <summary>A remote value: its configuration key, its compiled default and the value in force.</summary>
public class RemoteSetting<T>
{
    /// <summary>A setting whose value in force starts equal to its default.</summary>
    public RemoteSetting(string? key, T defaultSetting)
    {
        Key = key;
        Default = defaultSetting;
        Remote = defaultSetting;
    }

    /// <summary>The configuration key; a null, empty or white-space key is never filled.</summary>
    public string? Key { get; set; }

    /// <summary>The compiled default.</summary>
    public T Default { get; set; }

    /// <summary>The value in force: the default until a configuration fills it.</summary>
    public T Remote { get; set; }
}

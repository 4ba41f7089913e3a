namespace Brannic.BaseLib.Hub;

/// <summary>Reads the result texts that the WeChat plug-in sends.</summary>
public static class TencentResultParse
{
    private static readonly string[] sr_Names = Enum.GetNames<TencentResult>();

    /// <summary>The result whose name equals <paramref name="str"/> exactly (case-sensitive, no numbers); None otherwise.</summary>
    public static TencentResult FromString(string? str)
    {
        if (string.IsNullOrEmpty(str)) { return TencentResult.None; }
        try
        {
            foreach (var name in sr_Names)
            {
                if (string.Equals(name, str, StringComparison.Ordinal)) { return Enum.Parse<TencentResult>(name); }
            }
        }
        catch (Exception e) { Brannic.BaseLib.Engine.Log.Write(e); }
        return TencentResult.None;
    }
}

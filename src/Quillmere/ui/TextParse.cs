using System.Globalization;
using System.Text;

namespace Brannic.BaseLib.Engine;

/// <summary>Writes whole numbers as rich-text sprite tags, one glyph per decimal digit.</summary>
public static class TextParse
{
    /// <summary>
    /// One tag <c>&lt;sprite="spriteText" index=d&gt;</c> per decimal digit of <paramref name="number"/>, most
    /// significant first, without separators; null when <paramref name="spriteText"/> is null or empty.
    /// </summary>
    public static string? UintToSprite(string? spriteText, uint number)
    {
        if (string.IsNullOrEmpty(spriteText)) { return null; }
        var text = new StringBuilder();
        AppendDigits(text, spriteText, number);
        return text.ToString();
    }

    /// <summary>The size of a number without its sign; the lowest int has one too (2147483648).</summary>
    public static uint Magnitude(int number) => number < 0 ? (uint)(-(long)number) : (uint)number;

    /// <summary>Appends one glyph tag; a null asset name writes the form without a name.</summary>
    internal static void AppendTag(StringBuilder text, string? assetName, uint index)
    {
        if (assetName is null) { text.Append("<sprite index="); }
        else { text.Append("<sprite=\"").Append(assetName).Append("\" index="); }
        text.Append(index.ToString(CultureInfo.InvariantCulture)).Append('>');
    }

    /// <summary>Appends one tag per decimal digit of <paramref name="number"/>, most significant first.</summary>
    internal static void AppendDigits(StringBuilder text, string? assetName, uint number)
    {
        uint divisor = 1;
        while (number / divisor >= 10) { divisor *= 10; }
        for (; divisor > 0; divisor /= 10) { AppendTag(text, assetName, number / divisor % 10); }
    }
}

using System.Globalization;
using System.Text;
using Brannic.BaseLib.Core;
using Platform;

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

/// <summary>Puts signed numbers into rich texts as sprite glyphs.</summary>
public static class RichTextEx
{
    /// <summary>
    /// Sets the text to the number as glyph tags of one asset: first, when <paramref name="needSign"/> is set or the
    /// number is negative, the sign glyph <paramref name="signIndex"/>, then one glyph per digit of the number's
    /// magnitude. A blank asset name writes every tag without a name. Nothing without a text.
    /// </summary>
    public static void SetSpriteNumber(this UIText? text, int number, string? spriteAssetName, bool needSign, uint signIndex)
    {
        if (!text.IsAlive()) { return; }
        text.Text = GetSpriteNumber(number, spriteAssetName, needSign, signIndex);
    }

    /// <summary>The same for a world text.</summary>
    public static void SetSpriteNumber(this WorldText? text, int number, string? spriteAssetName, bool needSign, uint signIndex)
    {
        if (!text.IsAlive()) { return; }
        text.Text = GetSpriteNumber(number, spriteAssetName, needSign, signIndex);
    }

    /// <summary>The tags that <see cref="SetSpriteNumber(UIText?, int, string?, bool, uint)"/> writes.</summary>
    public static string GetSpriteNumber(int number, string? spriteAssetName, bool needSign, uint signIndex)
    {
        var name = spriteAssetName.IsValid() ? spriteAssetName : null;
        var text = new StringBuilder();
        if (needSign || number < 0) { TextParse.AppendTag(text, name, signIndex); }
        TextParse.AppendDigits(text, name, TextParse.Magnitude(number));
        return text.ToString();
    }
}

// Puts signed numbers into rich texts as sprite glyphs.

using System.Text;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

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

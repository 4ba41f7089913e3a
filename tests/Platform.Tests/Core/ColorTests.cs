using Platform;

namespace Platform.Tests.Core;

/// <summary>Colours read from hex text: RRGGBB or RRGGBBAA, with or without a leading '#', any case; anything else is a clear error.</summary>
public sealed class ColorTests
{
    public static TheoryData<string, byte, byte, byte, byte> Valid => new()
    {
        { "FF8000", 255, 128, 0, 255 },
        { "#ff800040", 255, 128, 0, 64 },
        { "0a0B0c", 10, 11, 12, 255 },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void HexTextGivesItsChannels(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("1234567")]
    [InlineData("GG0000")]
    [InlineData("+10000")]
    [InlineData("00 000")]
    public void AnythingElseIsAFormatErrorNamingTheText(string hex)
    {
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"'{hex}'", e.Message);
    }
}

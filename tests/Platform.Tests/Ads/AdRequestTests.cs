/*
 * Checks the request builder: which extras it accepts, that a built request no longer follows its
 * builder, and how the "npa" extra decides whether ads are personalised.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class AdRequestTests
{
    [Fact]
    public void ABuiltRequestKeepsTheExtrasOfThatMoment()
    {
        // A repeated key keeps its last value, so "npa" ends as "1".
        var builder = new AdRequest.Builder().AddExtra("npa", "0").AddExtra("npa", "1").AddExtra("k", "v");
        var first = builder.Build();
        builder.AddExtra("k", "changed");
        Assert.Equal(new Dictionary<string, string> { ["npa"] = "1", ["k"] = "v" }, first.Extras);
        Assert.Equal("v", first.GetExtra("k"));
        Assert.Null(first.GetExtra("absent"));
        Assert.True(first.IsNonPersonalised);
        Assert.Equal("changed", builder.Build().GetExtra("k"));
    }

    /// <summary>
    /// The match is on the exact text "1"; a missing extra, "0" and even "true" leave ads
    /// personalised.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("true", false)]
    public void OnlyNpaOneAsksForNonPersonalisedAds(string? npa, bool nonPersonalised)
    {
        var builder = new AdRequest.Builder();
        if (npa is not null) { builder.AddExtra("npa", npa); }
        Assert.Equal(nonPersonalised, builder.Build().IsNonPersonalised);
    }

    [Fact]
    public void AnExtraNeedsAKeyAndAValue()
    {
        var builder = new AdRequest.Builder();
        Assert.Throws<ArgumentException>(() => builder.AddExtra(" ", "1"));
        Assert.Throws<ArgumentNullException>(() => builder.AddExtra("k", null!));
        // A refused call leaves nothing behind in the builder.
        Assert.Empty(builder.Build().Extras);
    }
}

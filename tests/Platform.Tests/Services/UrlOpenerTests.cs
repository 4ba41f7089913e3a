using System.ComponentModel;
using System.Diagnostics;
using Platform;

namespace Platform.Tests.Services;

public sealed class UrlOpenerTests : EngineTest
{
    private readonly List<ProcessStartInfo> m_Launched = [];
    private readonly List<string> m_Warnings = [];

    public UrlOpenerTests()
    {
        UrlOpener.Launcher = m_Launched.Add;
        EngineLog.MessageReceived += OnLog;
    }

    public override void Dispose()
    {
        EngineLog.MessageReceived -= OnLog;
        base.Dispose();
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type == LogType.Warning) { m_Warnings.Add(message); }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("store/page")]
    [InlineData("example.com")]
    [InlineData("//example.com/path")]
    [InlineData("https:example.com")]
    [InlineData("https://")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/;reboot")]
    [InlineData("https://example.com/$(reboot)")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/a|b")]
    [InlineData("https://example.com/a'b")]
    [InlineData("https://example.com/\"x\"")]
    [InlineData("https://example.com/<x>")]
    [InlineData("https://example.com/a\\b")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("https://example.com/\0")]
    [InlineData("https://example.com/%zz")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://exämple.com/")]
    public void RefusedAddressesAreLoggedAndNeverLaunched(string? url)
    {
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(m_Launched);
        var warning = Assert.Single(m_Warnings);
        Assert.StartsWith("URL refused", warning);
        Assert.DoesNotContain('\n', warning);
    }

    [Fact]
    public void OverlongAddressesAreRefused()
    {
        Assert.False(UrlOpener.Open("https://example.com/" + new string('a', UrlOpener.MaxLength)));
        Assert.Empty(m_Launched);
    }

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("https://play.google.com/store/apps/dev?id=5700313618786177705&hl=en", "https://play.google.com/store/apps/dev?id=5700313618786177705&hl=en")]
    [InlineData("HTTPS://Example.COM/Path#Part", "https://example.com/Path#Part")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    [InlineData("https://[::1]:8443/x", "https://[::1]:8443/x")]
    public void HttpsAddressesAreHandedToTheOpenerAsOneArgumentWithoutAShell(string url, string expected)
    {
        Assert.True(UrlOpener.Open(url));
        var info = Assert.Single(m_Launched);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([expected], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Empty(m_Warnings);
    }

    [Fact]
    public void AFailedLaunchIsLoggedAndNotThrown()
    {
        UrlOpener.Launcher = _ => throw new Win32Exception(2, "No such file or directory");
        Assert.False(UrlOpener.Open("https://example.com/"));
        Assert.Contains("could not be opened", Assert.Single(m_Warnings));
    }
}

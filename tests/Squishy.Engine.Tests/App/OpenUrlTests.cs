/*
 * Checks which addresses App.OpenUrl passes on to the system. A RecordingUrlOpener takes the place
 * of the real opener, so no browser starts and the tests can see exactly what got through.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.App;

public sealed class OpenUrlTests
{
    /// <summary>
    /// Covers other schemes, shell syntax, a web address followed by a space or line break, a bare
    /// path, an address without a host, and empty text.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("$(rm -rf ~)")]
    [InlineData("`reboot`")]
    [InlineData("; rm -rf ~")]
    [InlineData("https://example.com/ && rm -rf ~")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("/bin/sh")]
    [InlineData("https://")]
    [InlineData("")]
    public void OnlyPlainWebAddressesReachTheOpener(string address)
    {
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(urlOpener: opener);

        Assert.False(host.Engine.App.OpenUrl(address));
        Assert.Empty(opener.Opened);
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open"));
    }

    [Theory]
    [InlineData("https://example.com/app?id=com.squishy.toy&hl=ru")]
    [InlineData("http://example.com")]
    public void Web_addresses_open(string address)
    {
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(urlOpener: opener);

        Assert.True(host.Engine.App.OpenUrl(address));
        // Comparing Uri values ignores differences in spelling, such as the closing slash after a
        // bare host.
        Assert.Equal(new Uri(address), Assert.Single(opener.Opened));
    }
}

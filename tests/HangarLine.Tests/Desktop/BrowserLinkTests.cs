/*
 * Checks which links BrowserLink turns into an address for the browser. Web links pass unchanged
 * and a store link with an id becomes the store's web page, keeping its other parameters; the rest
 * give null and a reason.
 */
using HangarLine.Desktop.Services;

namespace HangarLine.Tests.Desktop;

public class BrowserLinkTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a?b=c", "http://example.org/a?b=c")]
    [InlineData("market://details?id=com.example.hangar", "https://play.google.com/store/apps/details?id=com.example.hangar")]
    [InlineData("market://details?id=com.example.hangar&hl=en", "https://play.google.com/store/apps/details?id=com.example.hangar&hl=en")]
    public void Web_and_store_links_open_in_the_browser(string link, string expected)
    {
        Assert.Equal(expected, BrowserLink.ToBrowserUrl(link, out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// A store link needs both the details page and an id that is not empty, and a web address
    /// without its scheme is refused too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("market://search?q=planes")]
    [InlineData("market://details?id=")]
    [InlineData("market://details")]
    [InlineData("example.org/privacy")]
    [InlineData("")]
    [InlineData("--help")]
    public void Other_links_are_refused_with_a_reason(string link)
    {
        Assert.Null(BrowserLink.ToBrowserUrl(link, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}

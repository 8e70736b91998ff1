/*
 * Checks that UrlOpener accepts http and https addresses and turns down the other samples: other
 * schemes, option-like text, shell text and an empty string.
 */
using Shopwright.Desktop.Platform;

namespace Shopwright.Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://shopwright.example/privacy/en", true)]
    [InlineData("http://shopwright.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("shopwright.example; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened) =>
        Assert.Equal(opened, UrlOpener.IsWebAddress(url));

    [Fact]
    public void An_address_that_is_not_opened_is_reported_so()
    {
        // The refusal shows twice: as the false result and as a message in the writer passed in.
        var log = new StringWriter();
        Assert.False(UrlOpener.Open("file:///etc/passwd", log));
        Assert.Contains("not opened", log.ToString(), StringComparison.Ordinal);
    }
}

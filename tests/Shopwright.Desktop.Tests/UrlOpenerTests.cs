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
}

using Pyramid.Engine.Hosting;
using Pyramid.Game.Services.Platform;

namespace Pyramid.Game.Tests.Services.Platform;

public sealed class WebLinkTests
{
    [Theory]
    [InlineData("https://example.com/apps?id=1", "https://example.com/apps?id=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a ", "https://example.com/a")]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://user:secret@example.com/", null)]
    [InlineData("example.com/apps", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Only_absolute_http_and_https_addresses_are_opened(string address, string? opened)
    {
        var platform = new RecordingPlatformServices();

        var done = WebLink.Open(platform, address);

        Assert.Equal(opened is not null, done);
        Assert.Equal(opened is null ? [] : [opened], platform.OpenedUrls);
    }
}

/*
 * Feeds argument arrays straight to the desktop option parser, without starting a process. One
 * full command line and an empty one must parse to exact option values, and a table of bad ones
 * must be refused with a message.
 */
using Pyramid.Desktop.Options;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

public sealed class DesktopOptionsParserTests
{
    private static readonly string Code = Pyramid.Game.Deals.DealCode.Random(5).ToString();

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Here --lang and --frames use the equals sign while the other valued options take the
        // next argument; the parser's error is the failure message.
        Assert.True(DesktopOptionsParser.TryParse(
            ["--data-dir", "/tmp/d", "--lang=ja-JP", "--size", "720x1280", "--ads", "off", "--dev",
             "--screenshot", "s.png", "--frames=30", "--deal", Code, "--version"], out var o, out var error), error);

        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d", Language = "ja-JP", Size = (720, 1280), Ads = false, Dev = true,
            ScreenshotPath = "s.png", ScreenshotFrames = 30, DealCode = Code, Version = true,
        }, o);
    }

    [Fact]
    public void No_options_is_a_normal_start()
    {
        Assert.True(DesktopOptionsParser.TryParse([], out var o, out _));
        Assert.Equal(new DesktopOptions(), o);
    }

    /// <summary>
    /// Some cases depend on context: --frames 5 is refused without --screenshot, 0 frames even with
    /// it, --dev is not accepted as a screenshot path, and --version takes no value.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "-5x720")]
    [InlineData("--size")]
    [InlineData("--lang", "english")]
    [InlineData("--ads", "maybe")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--dev")]
    [InlineData("--fullscreen")]
    [InlineData("--version=2")]
    [InlineData("--deal")]
    [InlineData("--deal", "Q1-123")]
    [InlineData("game.sav")]
    public void A_bad_command_line_is_refused_with_a_message(params string[] args)
    {
        Assert.False(DesktopOptionsParser.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}

/*
 * Checks that the command built to open an address on Linux and macOS names the system's opener
 * and carries the address as one unsplit argument.
 */
using Pyramid.Engine.MonoGame.Hosting;
using Kind = Pyramid.Engine.MonoGame.Hosting.DesktopPlatformServices.OperatingSystemKind;

namespace Pyramid.Engine.MonoGame.Tests.Hosting;

public sealed class DesktopPlatformServicesTests
{
    [Theory]
    [InlineData(Kind.Linux, "xdg-open")]
    [InlineData(Kind.MacOS, "open")]
    public void An_address_is_passed_as_one_argument_never_through_a_shell(Kind system, string program)
    {
        // The space, ampersand, semicolon, pipe and $(x) would be split or interpreted if a shell
        // ever saw this text.
        const string url = "mailto:help@example.com?subject=Hi there&body=a;b|c $(x)";
        var start = DesktopPlatformServices.OpenCommand(url, system);

        Assert.Equal(program, start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }
}

using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Services.Platform;

/// <summary>Opens web addresses in the system, and only absolute http or https ones without user information.</summary>
public static class WebLink
{
    /// <summary>The address as the system should get it, or none when it must not be opened.</summary>
    public static string? Checked(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.UserInfo) ? uri.AbsoluteUri : null;
    }

    /// <summary>Opens the address when it passes <see cref="Checked"/>; otherwise logs it and opens nothing.</summary>
    public static bool Open(IPlatformServices platform, string? address)
    {
        if (Checked(address) is not { } url)
        {
            Log.Warning($"not opened, only http and https addresses are: {address}");
            return false;
        }
        platform.OpenUrl(url);
        return true;
    }
}

namespace Pyramid.Game.Services.Platform;

/// <summary>The address of the geolocation service, a setting; only absolute http and https addresses are used.</summary>
public static class GeolocationEndpoint
{
    /// <summary>Our own preference key for the address; empty means no lookup.</summary>
    public const string SettingKey = "GEO_ENDPOINT";

    /// <summary>The address as a URI when it may be asked; null (and why) otherwise.</summary>
    public static Uri? Validate(string? address, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"only http and https are asked, not {uri.Scheme}";
            return null;
        }
        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            refusal = "it carries a user name or password";
            return null;
        }
        return uri;
    }
}

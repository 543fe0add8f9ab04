using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Services.Platform;

/// <summary>
/// The region rule of the rating prompts: a player counts as in a developed region when the
/// device is set to Chinese in China, or else when the country (from the geolocation service
/// when one is set, the device's own otherwise) is the US. The first answer is true; each read
/// and each resume may start a new lookup, whose answer is taken on a later read.
/// </summary>
public sealed class UserInfo : IUserRegion
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private readonly IDeviceLocale locale;
    private readonly Func<string> endpoint;
    private readonly HttpClient http;
    private Task<string?>? pending;
    private bool started;

    public UserInfo(IDeviceLocale locale, Func<string> endpoint, HttpMessageHandler? handler = null)
    {
        this.locale = locale;
        this.endpoint = endpoint;
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = RequestTimeout;
    }

    public bool isDevelopedRegions { get; private set; } = true;

    /// <summary>The lookup under way, if any (tests and the host wait on it).</summary>
    public Task? Pending => pending;

    public bool IsDevelopedRegions
    {
        get
        {
            TakeAnswer();
            if (!started)
            {
                started = true;
                UpdateRegion();
            }
            return isDevelopedRegions;
        }
    }

    /// <summary>Runs the rule again (at start and on every resume).</summary>
    public void UpdateRegion()
    {
        TakeAnswer();
        if (pending is not null) return;
        if (string.Equals(locale.Language, "zh", StringComparison.OrdinalIgnoreCase)
            && string.Equals(locale.Country, "CN", StringComparison.OrdinalIgnoreCase))
        {
            isDevelopedRegions = true;
            return;
        }
        var address = endpoint();
        var uri = GeolocationEndpoint.Validate(address, out var refusal);
        if (uri is null)
        {
            if (refusal is not null)
                Log.Warning($"the geolocation address \"{address}\" is not used: {refusal}; the device country decides");
            Apply(locale.Country);
            return;
        }
        pending = Fetch(uri);
    }

    /// <summary>Applies a finished lookup; the answer is only ever written here, on the game's thread.</summary>
    private void TakeAnswer()
    {
        if (pending is not { IsCompleted: true } done) return;
        pending = null;
        Apply(done.Result ?? locale.Country);
    }

    private void Apply(string country) => isDevelopedRegions = string.Equals(country, "us", StringComparison.OrdinalIgnoreCase);

    private async Task<string?> Fetch(Uri uri)
    {
        try
        {
            using var response = await http.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"the geolocation lookup answered {(int)response.StatusCode}; the device country decides");
                return null;
            }
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var code = CountryCode.Parse(body);
            if (code is null) Log.Warning("the geolocation answer has no \"countryCode\"; the device country decides");
            return code?.countryCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Warning($"the geolocation lookup failed ({e.Message}); the device country decides");
            return null;
        }
    }
}

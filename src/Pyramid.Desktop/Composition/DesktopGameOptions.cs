namespace Pyramid.Desktop.Composition;

/// <summary>What the command line tells the game.</summary>
public sealed record DesktopGameOptions
{
    /// <summary>The --lang value, before the environment's language.</summary>
    public string? Language { get; init; }

    /// <summary>The resolved user data folder.</summary>
    public required string UserDataFolder { get; init; }

    /// <summary>--dev.</summary>
    public bool Development { get; init; }

    /// <summary>--deal CODE; null when not given.</summary>
    public string? DealCode { get; init; }

    /// <summary>--ads on|off; null when not given.</summary>
    public bool? Ads { get; init; }
}

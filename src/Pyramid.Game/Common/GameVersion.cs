using System.Reflection;

namespace Pyramid.Game.Common;

/// <summary>The version of this build, as the player sees it ("1.0.0") and with its source commit for reports.</summary>
public static class GameVersion
{
    private static readonly string informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The release number alone, e.g. "1.0.0".</summary>
    public static string Number => informational.Split('+')[0];

    /// <summary>The release number and, when the build knows it, the short commit, e.g. "1.0.0 (3f2a9c1)".</summary>
    public static string Full
    {
        get
        {
            var plus = informational.IndexOf('+');
            if (plus < 0) return informational;
            var commit = informational[(plus + 1)..];
            return $"{Number} ({(commit.Length > 7 ? commit[..7] : commit)})";
        }
    }
}

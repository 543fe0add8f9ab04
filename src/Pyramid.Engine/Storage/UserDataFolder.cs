namespace Pyramid.Engine.Storage;

/// <summary>Where the player's own data (the preference store, their pictures) lives.</summary>
public static class UserDataFolder
{
    public const string FolderName = "pyramid-thirteen";
    public const string EnvironmentVariable = "PYRAMID_DATA_DIR";

    /// <summary>The folder for this machine's user, honouring a --data-dir value first.</summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>
    /// In order: the command-line value, PYRAMID_DATA_DIR, $XDG_DATA_HOME/pyramid-thirteen,
    /// ~/.local/share/pyramid-thirteen; on Windows %APPDATA%\pyramid-thirteen instead of the XDG
    /// folders. Empty values count as unset; a relative XDG_DATA_HOME is ignored, as XDG asks.
    /// </summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> environment, bool isWindows)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        if (isWindows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrWhiteSpace(appData))
                appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, FolderName);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}

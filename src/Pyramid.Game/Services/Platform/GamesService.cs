using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Services.Platform;

/// <summary>The games service (achievements and leaderboards), switched off: it only explains itself.</summary>
public sealed class GamesService
{
    private bool authenticating;
    private bool loggedIn;
    public bool IsChecked { get; private set; }
    public bool IsInstalled { get; private set; }

    public GamesService(Action<string> showMessage)
    {
        ShowMessage = showMessage;
        IsInstalled = Device.GetDevice().IsInstallApp("com.google.android.play.games");
    }

    private Action<string> ShowMessage { get; }

    public static bool CanUse => false;

    public void ShowAchievements() => ShowMessage(LanguageManager.Instance?.GetString(LanguageKeys.NeedGamesForAchievements) ?? LanguageKeys.NeedGamesForAchievements);

    public void ShowRank() => ShowMessage(LanguageManager.Instance?.GetString(LanguageKeys.NeedGamesForLeaderboard) ?? LanguageKeys.NeedGamesForLeaderboard);

    /// <summary>Signs the player in once at a time; without the service it reports failure at once.</summary>
    public void Login(Action<bool> callback)
    {
        if (authenticating) return;
        authenticating = true;
        loggedIn = false;
        authenticating = false;
        callback(loggedIn);
    }

    public void ReportScore(long score) { }

    public void ReportAchievement(string id) { }
}

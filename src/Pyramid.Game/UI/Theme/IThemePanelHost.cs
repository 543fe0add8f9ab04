namespace Pyramid.Game.UI.Theme;

/// <summary>What the theme panels ask of the game around them.</summary>
public interface IThemePanelHost
{
    /// <summary>Puts background <paramref name="index"/> behind the table.</summary>
    void ShowBackground(int index);

    /// <summary>A rewarded video is ready to be shown.</summary>
    bool IsRewardLoaded { get; }

    /// <summary>Shows a rewarded video for a placement and runs <paramref name="watched"/> when it was watched to the end.</summary>
    void ShowRewardVideo(string placement, Action watched);

    /// <summary>Opens the get-coins overlay with this amount to collect.</summary>
    void OpenGetCoin(int count);

    /// <summary>Hides the coin counter's video badge.</summary>
    void HideCoinBadge();

    /// <summary>Leaving the window for the file chooser is not leaving the game.</summary>
    void StayInGame();

    /// <summary>The featured theme's preview was answered (false: cancelled).</summary>
    void ThemePreviewAnswered(bool kept);

    /// <summary>Shows or hides the bottom bar (hidden during the preview).</summary>
    void ShowBottomBar(bool shown);
}

namespace Pyramid.Game.UI.Core;

/// <summary>The daily challenge calendar as the panel manager sees it; it lives outside the panel stack.</summary>
public interface IUIDailyPanel
{
    /// <summary>The calendar is on show and takes the pointer.</summary>
    bool IsShow { get; }

    /// <summary>Slides the calendar in.</summary>
    void Show();

    void Close();

    /// <summary>Shows or hides the games-service buttons.</summary>
    void ShowGpsButtons(bool b);
}

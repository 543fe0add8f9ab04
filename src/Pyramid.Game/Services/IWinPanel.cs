namespace Pyramid.Game.Services;

/// <summary>The win panel as the flow sees it.</summary>
public interface IWinPanel
{
    /// <summary>The best score of the current difficulty before this win; set by the win state.</summary>
    int HighScore { get; set; }

    /// <summary>The panel is on show.</summary>
    void Open();

    /// <summary>Continue: credits the win's coins and experience, closes, and goes on.</summary>
    void OnComClick();
}

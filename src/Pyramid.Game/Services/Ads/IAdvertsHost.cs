namespace Pyramid.Game.Services.Ads;

/// <summary>What the ad manager asks of the game around it.</summary>
public interface IAdvertsHost
{
    /// <summary>A window is open over the game (the panel stack is not empty or the daily panel shows).</summary>
    bool IsAnyPanelOpen { get; }

    /// <summary>The device's country and language codes, for the hint interstitial.</summary>
    string Country { get; }
    string Language { get; }

    /// <summary>The panel canvas's height, for raising the board's bottom above the banner; null for the screen's height.</summary>
    float? CanvasHeight { get; }

    /// <summary>Adds a layout listener (layout id, scale) with its priority.</summary>
    void AddLayoutListener(Action<int, float> listener, int priority);
}

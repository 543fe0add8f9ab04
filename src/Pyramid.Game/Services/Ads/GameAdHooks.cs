namespace Pyramid.Game.Services.Ads;

/// <summary>
/// What the ad manager asks of the game around it and what it reports. The composition root
/// fills in what exists; an empty hook does nothing and a question answers its neutral value.
/// </summary>
public sealed class GameAdHooks
{
    /// <summary>A window is open over the game (the panel stack is not empty or the daily panel shows).</summary>
    public Func<bool> IsAnyPanelOpen { get; set; } = () => false;

    /// <summary>Hides the coin counter's video badge while a video plays.</summary>
    public Action? HideCoinBadge { get; set; }

    /// <summary>The device's country and language codes, for the hint interstitial.</summary>
    public Func<string> Country { get; set; } = () => "";
    public Func<string> Language { get; set; } = () => "";

    /// <summary>The panel canvas's height, for raising the board's bottom above the banner.</summary>
    public Func<float>? CanvasHeight { get; set; }

    /// <summary>Adds a layout listener (layout id, scale) with its priority.</summary>
    public Action<Action<int, float>, int>? AddLayoutListener { get; set; }

    /// <summary>Reports: interstitial shown (kind, from the platform), interstitial click, banner click.</summary>
    public Action<InterAdType, bool>? InterAdShow { get; set; }
    public Action<bool>? InterAdClick { get; set; }
    public Action? BannerAdClick { get; set; }

    /// <summary>Reports of the rewarded video with its placement.</summary>
    public Action<string>? RewardAdShow { get; set; }
    public Action<string>? RewardAdComplete { get; set; }
    public Action<string>? RewardAdClick { get; set; }
}

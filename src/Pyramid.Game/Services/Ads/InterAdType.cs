namespace Pyramid.Game.Services.Ads;

/// <summary>Why an interstitial was asked for.</summary>
public enum InterAdType
{
    after_win = 0,
    new_game = 1,
    come_back = 2,
    hint_click = 3,
}

/*
 * Numbers the occasions for an interstitial: win, new game, return, hint.
 */
namespace Pyramid.Game.Services.Analytics;

public enum InterAdType
{
    after_win = 0,
    new_game = 1,
    come_back = 2,
    hint_click = 3,
}

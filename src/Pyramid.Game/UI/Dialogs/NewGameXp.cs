/*
 * Looks up the experience for a win in one table per kind of deal, indexed by difficulty, and
 * gives it as a number or as label text.
 */
using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The experience a win would give, by difficulty and kind of deal, as the choosers show it.</summary>
public static class NewGameXp
{
    /// <summary>
    /// Each table needs an entry for difficulties 0 to 2.
    /// </summary>
    private static readonly int[] win = [500, 400, 300];
    private static readonly int[] random = [2000, 1000, 500];
    private static readonly int[] daily = [1750, 850, 400];

    public static int Of(int difficulty, DataManager.GameMode mode)
    {
        if (difficulty is < 0 or > 2)
        {
            Log.Error("difficulty out of range: " + difficulty);
            // After logging, the nearest valid entry is used: 5 becomes 2, giving 500 for a random
            // deal.
            difficulty = Math.Clamp(difficulty, 0, 2);
        }
        // Modes other than Random and Daily use the win table.
        return mode switch
        {
            DataManager.GameMode.Random => random[difficulty],
            DataManager.GameMode.Daily => daily[difficulty],
            _ => win[difficulty],
        };
    }

    public static string Text(int difficulty, DataManager.GameMode mode) => Of(difficulty, mode).ToString();
}

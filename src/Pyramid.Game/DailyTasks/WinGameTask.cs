/*
 * Adds one to the count for a won deal of the wanted mode, and also supplies the mode's name and
 * the game its play button starts. Derived tasks narrow what counts by overriding WinCounts.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a number of games of one mode (or of any mode).</summary>
public class WinGameTask(int coinAward, int xpAward, int need, int mode) : AccumulativeTask(coinAward, xpAward, need)
{
    public int Mode { get; set; } = mode;

    public override void CheckOnGameWin()
    {
        // WinCounts is asked only after the mode fits, so overrides need not check it.
        if ((Mode == (int)DataManager.GameMode.Any || Mode == (int)Game.Mode) && WinCounts()) Now += 1;
    }

    /// <summary>The kind's own condition on the won deal.</summary>
    protected virtual bool WinCounts() => true;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinGames), Need, ModeText());

    /// <summary>
    /// Modes without a name here, such as Any, give an empty piece in the sentence.
    /// </summary>
    private string ModeText() => (DataManager.GameMode)Mode switch
    {
        DataManager.GameMode.Daily => T(LanguageKeys.ModeDaily),
        DataManager.GameMode.Random => T(LanguageKeys.ModeRandom),
        DataManager.GameMode.Win => T(LanguageKeys.ModeWin),
        _ => "",
    };

    /// <summary>
    /// Any shares the default with Win, so its button starts a winnable game.
    /// </summary>
    public override string NewGameOrigin => (DataManager.GameMode)Mode switch
    {
        DataManager.GameMode.Daily => TaskNewGame.DayGame,
        DataManager.GameMode.Random => TaskNewGame.RandomGame,
        _ => TaskNewGame.WinGame,
    };
}

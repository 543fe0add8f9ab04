namespace Pyramid.Game.Services;

/// <summary>
/// What the daily task controller hears from the table. Card codes are the card id, plus 100
/// when the card came from the stock or waste, and −1 for the missing partner of a King.
/// </summary>
public interface IDailyTasks
{
    void CheckOnGameLose();

    void CheckOnPlay(int a, int b);

    void CheckOnUndoPlay(int a, int b);

    /// <summary>A freshly dealt deal became playable after the dealing animation.</summary>
    void CheckOnGameStart() { }

    /// <summary>The deal was won (after the statistics update).</summary>
    void CheckOnGameWin() { }

    /// <summary>A task day has been started at some time.</summary>
    bool HasData => false;

    /// <summary>The task day has run out (or none was ever started).</summary>
    bool OverTime => true;
}

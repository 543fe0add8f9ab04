namespace Pyramid.Game.PlayerData;

/// <summary>What the saved game takes from the deal on the table when the application pauses or quits.</summary>
public interface ISavedGameSource
{
    /// <summary>A deal has been dealt and not yet won.</summary>
    bool Playing { get; }

    int Moves { get; }

    /// <summary>Elapsed play time in seconds, fractions kept.</summary>
    float TimesSet { get; }

    int Scores { get; }

    int UndoCount { get; }

    int HintCount { get; }

    /// <summary>The undo log text: one record per action, oldest first, joined by line feeds.</summary>
    string GetUndoInfoStr();

    /// <summary>The moves undone since the last new move, in the undo log's record text; the next to redo last.</summary>
    string GetRedoInfoStr() => "";
}

using Pyramid.Rules;

namespace Pyramid.Game.Table.Actions;

/// <summary>One move of the undo log.</summary>
public interface IAction
{
    ActionType Type { get; }

    /// <summary>Reverses the move on the table with animation; <paramref name="callback"/> runs when the last animation ends.</summary>
    void Undo(Action? callback);

    /// <summary>Makes the move again on the model, without animation (rebuilding a saved game).</summary>
    void Redo();

    /// <summary>The undo log's record of the move, as the rules read it.</summary>
    MoveRecord Record { get; }

    /// <summary>The record text of the move.</summary>
    string ToData();
}

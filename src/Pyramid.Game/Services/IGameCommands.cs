using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>The application controller's commands, as the cards, the buttons and the panels call them.</summary>
public interface IGameCommands
{
    /// <summary>A dragged card was released.</summary>
    void PushRound(Card c);

    /// <summary>A card was tapped.</summary>
    void PushAll(Card c);

    /// <summary>The stock button was pressed.</summary>
    void NextStandby();

    /// <summary>The undo button was pressed and an undo is possible.</summary>
    void Undo();

    /// <summary>Makes the newest undone move again.</summary>
    void Redo() { }

    /// <summary>A new winnable deal of the difficulty setting.</summary>
    void NewWinGame();

    /// <summary>A new random deal of the difficulty setting.</summary>
    void NewRandomGame();

    /// <summary>The daily deal of day <paramref name="index"/>.</summary>
    void NewDailyGame(int index);

    /// <summary>The current deal again from its start.</summary>
    void Replay();

    /// <summary>An hour has passed since the first start-up counted for the feedback prompt.</summary>
    bool OverSpaceOfTime_1h_FB { get; }
}

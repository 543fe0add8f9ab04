using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>The application controller's play commands, as the cards, the stock button and the undo button call them.</summary>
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
}

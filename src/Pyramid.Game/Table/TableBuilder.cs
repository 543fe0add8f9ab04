using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.Table;

/// <summary>
/// Makes the table's scene objects: the game object with its three heaps, the stock's pile
/// pictures and button under the card layer, and the 52 cards in the card layer.
/// <see cref="TableGame.Init"/> is left to the start-up sequence.
/// </summary>
public static class TableBuilder
{
    public static TableGame Build(GameScene scene, RectTransform? parent, TweenManager tweens)
    {
        var root = scene.CreateObject("Table", parent);
        var game = root.AddComponent(new TableGame { Tweens = tweens });
        var pyramid = scene.CreateObject("GameHeap", root.transform).AddComponent<GameHeap>();
        var standby = scene.CreateObject("StandbyHeap", root.transform).AddComponent<StandbyHeap>();
        var complete = scene.CreateObject("CompleteHeap", root.transform).AddComponent<CompleteHeap>();
        var front = scene.CreateObject("GameFront", root.transform).transform;
        game.GameFront = front;
        game.Attach(pyramid, standby, complete);
        for (var i = 0; i < TableGame.CardCount; i++)
            game.AllCards[i] = scene.CreateObject(Card.NameOf(i), front).AddComponent<Card>();
        return game;
    }
}

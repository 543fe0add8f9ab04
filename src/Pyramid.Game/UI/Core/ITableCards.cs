using Pyramid.Engine.UI;
using GameObject = Pyramid.Engine.Scene.GameObject;

namespace Pyramid.Game.UI.Core;

/// <summary>The cards of the table with the picture that takes each one's touches.</summary>
public interface ITableCards
{
    IEnumerable<(GameObject card, Graphic hit)> CardsWithTouch { get; }
}

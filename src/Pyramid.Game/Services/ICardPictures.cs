using Pyramid.Engine.UI;

namespace Pyramid.Game.Services;

/// <summary>The card pictures: 52 fronts and a shadow per front style, a picture per back style, the back's shadow.</summary>
public interface ICardPictures
{
    Sprite? GetCardFront(int id, int style);

    Sprite? GetFrontShadow(int style);

    Sprite? GetCardBack(int style);

    Sprite? GetBackShadow();
}

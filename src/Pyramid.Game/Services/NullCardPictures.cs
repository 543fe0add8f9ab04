/*
 * Answers each picture request with null through one shared helper, whatever the id or style, so a
 * caller must cope without a sprite.
 */
using Pyramid.Engine.UI;

namespace Pyramid.Game.Services;

/// <summary>No pictures: the cards draw as plain tinted rectangles.</summary>
public sealed class NullCardPictures : ICardPictures
{
    public Sprite? GetCardFront(int id, int style) => None();

    public Sprite? GetFrontShadow(int style) => None();

    public Sprite? GetCardBack(int style) => None();

    public Sprite? GetBackShadow() => None();

    private static Sprite? None()
    {
        StandIn.Note("Card pictures");
        return null;
    }
}

using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Gives the table its card pictures from the resource manager, and keeps them sharp: after a
/// layout change the pictures are drawn at the new card size and every card takes them again.
/// </summary>
public sealed class ResourceCardPictures(ResourceManager resources) : ICardPictures
{
    /// <summary>Card size changes reach the manager after the table's own layout listener (same order, added later).</summary>
    public void Connect(AdaptiveController layout)
    {
        layout.AddListener(OnLayoutChange, 100);
        resources.CardPicturesChanged += RefreshCards;
    }

    public Sprite? GetCardFront(int id, int style) => Loaded(style) ? resources.GetCardFront(id, style) : null;

    public Sprite? GetFrontShadow(int style) => Loaded(style) ? resources.GetCardShadow(style) : null;

    public Sprite? GetCardBack(int style) => style >= 0 && style < resources.CardBackCount ? resources.GetCardBack(style) : null;

    public Sprite? GetBackShadow() => resources.GetCardBackShadow();

    private bool Loaded(int style)
    {
        resources.LoadCardFront(style);
        return resources.cardFronts.ContainsKey(style);
    }

    private void OnLayoutChange(int layoutId, float scale)
    {
        if (TableGame.Instance is { } game) resources.OnCardSizeChanged(game.CardSize);
    }

    private static void RefreshCards()
    {
        if (TableGame.Instance is not { } game) return;
        foreach (var card in game.AllCards)
            card?.Flip(false);
    }
}

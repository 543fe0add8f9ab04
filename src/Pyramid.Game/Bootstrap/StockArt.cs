using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.Bootstrap;

using Pyramid.Game.Table;

/// <summary>
/// Dresses the stock from the generated art, and the cards' selection rim: the pile's base (with and without recycles left), a
/// recycle arrow on the stock button, its glow, the waste's empty place, and under the stock the
/// number of cards left in it beside the number of recycles left.
/// </summary>
public static class StockArt
{
    public static void Apply(TableGame game, IGraphics graphics)
    {
        Sprite Make(RgbaImage picture, string name) => new(graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels), name: name);

        // The gold rim of a selected card (a stock pair, a drop target, a card picked by the keys).
        var rim = Make(TableArt.SelectionRim((int)Table.Card.RimSize.X, (int)Table.Card.RimSize.Y), "selection-rim");
        foreach (var card in game.AllCards) card?.SetRimSprite(rim);

        var sh = game.StockPile;
        sh.LheapZeroSp = Make(TableArt.StockEmpty(140, 220), "stock-empty");
        sh.LheapNormalSp = Make(TableArt.StockBase(140, 220), "stock-base");

        var button = sh.ButtonGroup.gameObject;
        if (button.GetComponent<Image>() is { } face)
        {
            face.sprite = Make(TableArt.RecycleArrow(128), "stock-button");
            face.preserveAspect = true;
            face.color = Color.white;
            button.transform.sizeDelta = new Vector2(110, 110);
        }
        if (sh.transform.Find("heapR")?.gameObject is { } waste && waste.GetComponent<Image>() is null)
        {
            var slot = waste.AddComponent<Image>();
            slot.sprite = Make(TableArt.WasteBase(140, 220), "waste-base");
            slot.raycastTarget = false;
        }
        // Under the stock: [card] cards left   [arrow] recycles left.
        var counterColour = new Color(1, 1, 1, 0.9f);
        if (sh.transform.Find("heapL/countText")?.gameObject.GetComponent<Text>() is { } count)
        {
            Counter(count, counterColour, -8);
            Icon(count.transform, Make(TableArt.CardIcon(28, 40), "stock-count-icon"), new Vector2(28, 40), -22);
        }
        if (sh.transform.Find("heapL/loopText")?.gameObject.GetComponent<Text>() is { } counter)
        {
            Counter(counter, counterColour, 102);
            Icon(counter.transform, Make(TableArt.RecycleArrow(44), "stock-loop-icon"), new Vector2(40, 40), -24);
        }
    }

    /// <summary>A counter's number, left-aligned at <paramref name="x"/> under the stock.</summary>
    private static void Counter(Text text, Color colour, float x)
    {
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleLeft;
        text.color = colour;
        text.transform.sizeDelta = new Vector2(90, 70);
        text.transform.localPosition = new Vector3(x - 70 + 45, -150, 0);
    }

    /// <summary>A small picture just left of a counter's number; it shows and hides with the counter.</summary>
    private static void Icon(RectTransform counter, Sprite sprite, Vector2 size, float x)
    {
        var go = counter.gameObject.scene.CreateObject("icon", counter);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        image.preserveAspect = true;
        go.transform.sizeDelta = size;
        go.transform.anchorMin = go.transform.anchorMax = new Vector2(0, 0.5f);
        go.transform.anchoredPosition = new Vector2(x, 0);
    }
}

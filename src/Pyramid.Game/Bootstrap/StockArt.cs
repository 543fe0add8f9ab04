using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Themes.Art;

namespace Pyramid.Game.Bootstrap;

using Game = Pyramid.Game.Table.Game;

/// <summary>
/// Dresses the stock from the generated art: the pile's base (with and without recycles left), a
/// recycle arrow on the stock button, its glow and the counter of recycles left.
/// </summary>
public static class StockArt
{
    public static void Apply(Game game, IGraphics graphics)
    {
        Sprite Make(RgbaImage picture, string name) => new(graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels), name: name);

        var sh = game.SH;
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
        if (sh.transform.Find("heapL/loopText")?.gameObject.GetComponent<Text>() is { } counter)
        {
            counter.fontSize = 44;
            counter.alignment = TextAnchor.MiddleCenter;
            counter.color = new Color(1, 1, 1, 0.9f);
            counter.transform.sizeDelta = new Vector2(140, 80);
            counter.transform.localPosition = new Vector3(0, -150, 0);
        }
    }
}

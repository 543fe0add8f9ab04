using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;

namespace Pyramid.Game.Table.Hints.Display;

/// <summary>
/// Shows hints on the table: ghost cards (pooled) that glide onto a partner or blink, and the
/// counter "Hint 1 of 3" with its fader. Only the ghost's glow or position and the counter change
/// while a hint shows, so a looping blink redraws as little as possible.
/// </summary>
public sealed class HintDisplay : Component, IHintDisplay
{
    /// <summary>The counter's text size as a part of the card height.</summary>
    private const float CounterTextScale = 0.2f;

    public readonly Stack<HintCard> idlePool = new();

    public readonly Stack<HintCard> runPool = new();

    public Text HintText { get; private set; } = null!;

    public CanvasGroup TextCg { get; private set; } = null!;

    private TableGame game = null!;
    private Sprite? glow;

    /// <summary>Ghosts made so far.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Makes the display and its counter as the last child of <paramref name="parent"/> (the table);
    /// <paramref name="glow"/> is the glow picture of the ghosts and of the stock button.
    /// </summary>
    public static HintDisplay Build(TableGame game, RectTransform parent, Sprite? glow = null)
    {
        var go = game.scene.CreateObject("HintDisplay", parent);
        var display = go.AddComponent<HintDisplay>();
        display.game = game;
        display.glow = glow;
        var counter = game.scene.CreateObject("hintText", go.transform);
        counter.transform.sizeDelta = new Vector2(600, 60);
        display.HintText = counter.AddComponent<Text>();
        display.HintText.alignment = TextAnchor.MiddleCenter;
        display.HintText.horizontalOverflow = HorizontalWrapMode.Overflow;
        display.HintText.raycastTarget = false;
        display.HintText.color = Color.white;
        display.TextCg = counter.AddComponent<CanvasGroup>();
        display.TextCg.alpha = 0;
        display.TextCg.blocksRaycasts = false;
        display.TextCg.interactable = false;
        game.StockPile.SetGlowSprite(glow);
        return display;
    }

    /// <summary>The glow picture for <see cref="Build"/>; none without graphics.</summary>
    public static Sprite? MakeGlow(IGraphics? graphics)
    {
        var size = Card.ReferenceSize * HintCard.GlowScale;
        return EffectSprites.From(graphics, TableArt.StockGlow((int)size.X, (int)size.Y), "hint glow");
    }

    /// <summary>A ghost from the free pool, or a new one in the card layer; it counts as in use.</summary>
    public HintCard GetHintCard()
    {
        var ghost = idlePool.Count > 0 ? idlePool.Pop() : NewGhost();
        runPool.Push(ghost);
        return ghost;
    }

    public void Action(HintAction hint, Action callBack)
    {
        if (hint.card1 is not { } partner)
        {
            Blink(hint, callBack);
            return;
        }
        var ghost = OnTop(GetHintCard());
        ghost.Clone(hint.card0);
        var to = partner.Rt.localPosition - new Vector3(0, game.CardSize.Y / 3, 0);
        ghost.Glide(to, callBack, this);
    }

    public void Blink(HintAction hint, Action callBack)
    {
        var ghost = OnTop(GetHintCard());
        ghost.Clone(hint.card0);
        ghost.Blink(callBack, this);
    }

    public void ShowCounter(int number, int count)
    {
        var format = LanguageManager.Instance?.GetString(TableGame.hintStr) ?? TableGame.hintStr;
        ShowCounterText(GameStrings.AppendFormat(format, number, count));
    }

    public void ShowBestMoveCounter() =>
        ShowCounterText(LanguageManager.Instance?.GetString(LanguageKeys.BestMove) ?? LanguageKeys.BestMove);

    private void ShowCounterText(string text)
    {
        HintText.text = text;
        var h = game.CardSize.Y;
        HintText.fontSize = Math.Max(12, (int)MathF.Round(h * CounterTextScale));
        // Just above the pyramid's apex.
        HintText.transform.localPosition = game.PyramidPile.PosRow(0) + new Vector3(0, h * 0.8f, 0);
        TextCg.alpha = 1;
    }

    public void HideCounter()
    {
        TextCg.alpha = 0;
        HintText.text = "";
    }

    /// <summary>Every ghost in use goes back to the free pool, hidden, with an opaque glow.</summary>
    public void Recycle()
    {
        while (runPool.Count > 0)
        {
            var ghost = runPool.Pop();
            ghost.Park();
            if (game.GameFront is { } front && ghost.Rect.parent != front)
                ghost.Rect.SetParent(front, false);
            idlePool.Push(ghost);
        }
    }

    private HintCard NewGhost()
    {
        Made++;
        var ghost = HintCard.Create(game, game.GameFront ?? transform, glow);
        ghost.LightImage.color = Color.white;
        return ghost;
    }

    private static HintCard OnTop(HintCard ghost)
    {
        ghost.Rect.SetAsLastSibling();
        return ghost;
    }
}

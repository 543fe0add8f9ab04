using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.Table.Hints.Display;

/// <summary>
/// The ghost card of a hint: a copy of a card's face with a glow around it, laid over the card it
/// copies. It glides onto a partner, or its glow blinks; it is pooled by <see cref="HintDisplay"/>.
/// </summary>
public sealed class HintCard : Component
{
    /// <summary>The glow picture is this much larger than the card in each direction.</summary>
    public const float GlowScale = 1.3f;

    /// <summary>One fade-in of the blinking glow, in seconds, and how many in a row.</summary>
    public const float BlinkTime = 0.8f;
    public const int BlinkCount = 3;

    /// <summary>Steps a second of the glow's fade.</summary>
    public const float BlinkFramesPerSecond = 20;

    public Image CardImage { get; private set; } = null!;

    public Image LightImage { get; private set; } = null!;

    public RectTransform Rect { get; private set; } = null!;

    private TableGame game = null!;

    /// <summary>The card this ghost shows; none while it is idle.</summary>
    public Card? Copy { get; private set; }

    /// <summary>A new, hidden ghost inside <paramref name="parent"/>.</summary>
    internal static HintCard Create(TableGame game, RectTransform parent, Sprite? glow)
    {
        var go = game.scene.CreateObject("HintCard", parent);
        var ghost = go.AddComponent<HintCard>();
        ghost.game = game;
        ghost.Rect = go.transform;
        ghost.Rect.sizeDelta = Card.ReferenceSize;
        ghost.LightImage = Child(game, "light", ghost.Rect, Card.ReferenceSize * GlowScale);
        ghost.LightImage.sprite = glow;
        ghost.CardImage = Child(game, "card", ghost.Rect, Card.ReferenceSize);
        go.SetActive(false);
        return ghost;
    }

    /// <summary>Dresses the ghost as <paramref name="c"/>: its face in the current style, its place, the card size; visible.</summary>
    public void Clone(Card c)
    {
        Copy = c;
        CardImage.sprite = GameServices.Instance.CardPictures.GetCardFront(c.GetId(), DataManager.Instance.SettingCardFront);
        Rect.localPosition = c.Rt.localPosition;
        var s = game.CardSize.X / Rect.sizeDelta.X;
        Rect.localScale = new Vector3(s, s, s);
        gameObject.SetActive(true);
    }

    /// <summary>The glow fades in from transparent three times (id "Hint"), then every ghost goes back and <paramref name="callback"/> runs.</summary>
    public void Blink(Action callback, HintDisplay display)
    {
        LightImage.color = new Color(1, 1, 1, 0);
        game.Tweens.To(() => LightImage.color.a, a => LightImage.color = LightImage.color with { a = a }, 1f, BlinkTime)
            .SetEase(Ease.Linear)
            .SetLoops(BlinkCount, LoopType.Restart)
            // A slow linear fade: 20 steps a second show the same glow as 60.
            .SetFrameRate(BlinkFramesPerSecond)
            .SetId(TableGame.HintId)
            .SetTarget(this)
            .OnComplete(() =>
            {
                display.Recycle();
                callback();
            });
    }

    /// <summary>Glides to <paramref name="to"/> over the hint glide time (id "Hint"), then every ghost goes back and <paramref name="callback"/> runs.</summary>
    public void Glide(Vector3 to, Action callback, HintDisplay display) =>
        game.Tweens.To(() => Rect.localPosition, p => Rect.localPosition = p, to, TableGame.hintCardMoveTime)
            .SetId(TableGame.HintId)
            .SetTarget(this)
            .OnComplete(() =>
            {
                display.Recycle();
                callback();
            });

    /// <summary>Hidden, glow back to opaque white, no card.</summary>
    internal void Park()
    {
        gameObject.SetActive(false);
        LightImage.color = Color.white;
        Copy = null;
    }

    private static Image Child(TableGame game, string name, RectTransform parent, Vector2 size)
    {
        var go = game.scene.CreateObject(name, parent);
        go.transform.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }
}

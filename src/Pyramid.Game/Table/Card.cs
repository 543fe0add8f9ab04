using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Cards = Pyramid.Rules.Cards;

namespace Pyramid.Game.Table;

/// <summary>
/// One of the 52 cards: its identity and pairing rule, and its own view (picture, shadow, rim,
/// flips, slides and fly-offs). The same objects are reused for every deal.
/// </summary>
public sealed partial class Card : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The card size at layout scale 1.</summary>
    public static readonly Vector2 ReferenceSize = new(140, 220);

    public static float flipTime
    {
        get => WorldContext.Current.Times.CardFlip;
        set => WorldContext.Current.Times.CardFlip = value;
    }

    public static float moveTime
    {
        get => WorldContext.Current.Times.CardMove;
        set => WorldContext.Current.Times.CardMove = value;
    }

    public static float rotateTime
    {
        get => WorldContext.Current.Times.CardRotate;
        set => WorldContext.Current.Times.CardRotate = value;
    }

    private static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1);

    private int id;
    private bool isFront;
    private Image image = null!;
    private Image shadow = null!;
    private Image rim = null!;
    private Sprite? rimSprite;
    private Sequence? flipTween;
    private Sequence? rotateTween;
    private RectTransform rt = null!;
    private RectTransform shadowRt = null!;
    private Tween? tween;
    private bool isDrag;
    private bool touch;
    private Vector3 touchPos;
    private TableGame game = null!;

    public int Number => Cards.Rank(id);

    /// <summary>Face up; changes no picture (the view operations do that).</summary>
    public bool Front
    {
        get => isFront;
        set => isFront = value;
    }

    public bool IsDrag => isDrag;

    /// <summary>The card's layout rectangle in the card layer.</summary>
    public RectTransform Rt => rt;

    /// <summary>Whether the selection rim shows.</summary>
    public bool RimShown => rim.color.a > 0;

    /// <summary>Whether the picture is greyed out.</summary>
    public bool IsGray => image.color == grey;

    /// <summary>The picture on show (tests and the renderer read it).</summary>
    public Image Picture => image;

    public int GetId() => id;

    /// <summary>A King, removed alone.</summary>
    public bool IsKing() => Cards.IsKing(id);

    /// <summary>Whether the two rank values add up to 13. A King pairs with nothing.</summary>
    public bool PairsWith(Card other) => Cards.Pair(id, other.id);

    /// <summary>Uncovered in the pyramid, or on top of the stock or the waste.</summary>
    public bool IsCanMove => game.PyramidPile.IsCanMove(this) || game.StockPile.IsCanMove(this);

    /// <summary>The object name of a card: suit index, "_", rank value ("2_12" is the Queen of hearts).</summary>
    public static string NameOf(int id) => $"{id / 13}_{id % 13 + 1}";

    public void Init(int id)
    {
        game = TableGame.Instance ?? throw new InvalidOperationException("A card needs the table's Game first");
        this.id = id;
        isFront = false;
        rt = transform;
        shadow = ChildImage("shadow");
        image = ChildImage("image");
        rim = ChildImage("rim");
        rim.sprite ??= rimSprite;
        rim.raycastTarget = false;
        shadow.raycastTarget = false;
        rim.color = Color.white.WithAlpha(0);
        shadowRt = shadow.transform;
        BuildTweens();
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 101);
        gameObject.name = NameOf(id);
        OnLayoutChange(0, 1);
    }

    public void UpdateCardFrontSprite(int index)
    {
        // Before Init there is no picture yet; the deal sets it.
        if (!isFront || !IsInitialised)
            return;
        var pictures = GameServices.Instance.CardPictures;
        image.sprite = pictures.GetCardFront(id, index);
        shadow.sprite = pictures.GetFrontShadow(index);
    }

    public void UpdateCardBackSprite(int index)
    {
        if (isFront || !IsInitialised)
            return;
        var pictures = GameServices.Instance.CardPictures;
        image.sprite = pictures.GetCardBack(index);
        shadow.sprite = pictures.GetBackShadow();
    }

    private bool IsInitialised => image is not null;

    public void ShowRim(bool b) => rim.color = Color.white.WithAlpha(b ? 1 : 0);

    /// <summary>The selection rim's picture, made for <see cref="RimSize"/>.</summary>
    public void SetRimSprite(Sprite? sprite)
    {
        rimSprite = sprite;
        if (rim is not null) rim.sprite = sprite;
    }

    /// <summary>The rim's size at layout scale 1: the card and a margin on every side.</summary>
    public static Vector2 RimSize => ReferenceSize + new Vector2(12, 12);

    public void SetImageGray(bool isGray) => image.color = isGray ? grey : Color.white;

    public void SetRaycastTarget(bool b) => image.raycastTarget = b;

    /// <summary>Into the card layer, on top of every other card.</summary>
    public void SetParentToGF()
    {
        if (game.GameFront is { } front && rt.parent != front)
            rt.SetParent(front, false);
        rt.SetAsLastSibling();
    }

    private void SetPictureFromFace()
    {
        var data = DataManager.Instance;
        if (isFront)
            UpdateCardFrontSprite(data.SettingCardFront);
        else
            UpdateCardBackSprite(data.SettingCardBack);
    }

    private void OnLayoutChange(int layout, float scale)
    {
        var size = game.CardSize;
        rt.sizeDelta = size;
        image.transform.sizeDelta = size;
        shadowRt.sizeDelta = new Vector2(size.X * 1.02f, size.Y / 152 * 163);
        rim.transform.sizeDelta = RimSize;
        var s = size.X / ReferenceSize.X;
        rim.transform.localScale = new Vector3(s, s, s);
    }

    private Image ChildImage(string childName)
    {
        var child = transform.Find(childName)?.gameObject ?? scene.CreateObject(childName, transform);
        return child.GetComponent<Image>() ?? child.AddComponent<Image>();
    }
}

using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Actions;
using Pyramid.Rules;
using RulesPosition = Pyramid.Rules.Position;

namespace Pyramid.Game.Table;

/// <summary>
/// The 24 cards outside the pyramid: the stock (left, top card face up and playable) and the
/// waste (right). Also the stock button, the recycle counter, the button's hint glow, and the
/// cards seen on top since the pyramid last changed, which the dead-game test needs.
/// </summary>
public sealed partial class StandbyHeap : Component
{
    public const int Capacity = 24;

    private RectTransform heapLPos = null!;
    private RectTransform heapRPos = null!;
    private RectTransform btnRt = null!;
    private CanvasGroup btnCg = null!;
    private RectTransform arrowT = null!;
    private Image LheapIm = null!;
    private Sprite? LheapSp;
    private Text loopText = null!;
    private Text countText = null!;
    private int shownCount = -1;
    private Image light = null!;
    private readonly List<Card> heapL = new(Capacity);
    private readonly List<Card> heapR = new(Capacity);
    private int loop = 4;
    private readonly Color clear = new(1, 1, 1, 0);
    private SeenCards seen;
    internal TableGame game = null!;

    /// <summary>The stock's base picture when no recycle is left (scene art; none until the art is wired).</summary>
    public Sprite? LheapZeroSp { get; set; }

    /// <summary>The stock's normal base picture.</summary>
    public Sprite? LheapNormalSp
    {
        get => LheapSp;
        set
        {
            LheapSp = value;
            LheapIm.sprite = loop <= 0 ? LheapZeroSp : value;
        }
    }

    public IReadOnlyList<Card> L => heapL;

    public IReadOnlyList<Card> R => heapR;

    public Vector3 PosL => heapLPos.localPosition;

    public Vector3 PosR => heapRPos.localPosition;

    /// <summary>The stock and waste cards seen on top since the pyramid last changed.</summary>
    public IReadOnlyList<Card> RefCards
    {
        get
        {
            var cards = new List<Card>();
            for (var id = 0; id < TableGame.CardCount; id++)
                for (var n = seen.Times(id); n > 0; n--)
                    cards.Add(game.CardOf(id));
            return cards;
        }
    }

    /// <summary>The seen cards as the rules keep them.</summary>
    public SeenCards Seen => seen;

    /// <summary>The recycle counter's text.</summary>
    public string LoopText => loopText.text;

    /// <summary>The text that counts the cards left in the stock, beside the recycle counter.</summary>
    public string CountText => countText.text;

    public Sprite? LheapSprite => LheapIm.sprite;

    public CanvasGroup ButtonGroup => btnCg;

    public float GlowAlpha => light.color.a;

    public int Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (value <= 0)
            {
                loopText.text = "";
                LheapIm.sprite = LheapZeroSp;
            }
            else
            {
                loopText.text = value.ToString(CultureInfo.InvariantCulture);
                LheapIm.sprite = LheapSp;
            }
        }
    }

    /// <summary>The stock button's rectangle.</summary>
    public RectTransform Button => btnRt;

    /// <summary>Whether the stock button takes presses now.</summary>
    public bool ButtonLive => btnCg.blocksRaycasts && btnCg.alpha > 0;

    public bool CanNext => game.Position.CanTurn;

    protected override void Awake()
    {
        heapLPos = Child("heapL", transform);
        heapRPos = Child("heapR", transform);
        LheapIm = heapLPos.gameObject.GetComponent<Image>() ?? heapLPos.gameObject.AddComponent<Image>();
        LheapIm.raycastTarget = false;
        LheapIm.transform.sizeDelta = Card.ReferenceSize;
        heapRPos.sizeDelta = Card.ReferenceSize;
        loopText = Child("loopText", heapLPos).gameObject.AddComponent<Text>();
        loopText.raycastTarget = false;
        countText = Child("countText", heapLPos).gameObject.AddComponent<Text>();
        countText.raycastTarget = false;
        // The empty stock place turns the waste back like the stock button; the cards lie over it otherwise.
        heapLPos.gameObject.AddComponent<Button>();
        arrowT = Child("arrow", transform);
        btnRt = Child("button", transform);
        btnRt.sizeDelta = Card.ReferenceSize;
        var btnImage = btnRt.gameObject.AddComponent<Image>();
        btnImage.color = clear;
        btnRt.gameObject.AddComponent<Button>();
        btnCg = btnRt.gameObject.AddComponent<CanvasGroup>();
        light = Child("light", btnRt).gameObject.AddComponent<Image>();
        light.transform.sizeDelta = Card.ReferenceSize;
        light.raycastTarget = false;
        light.color = clear;
    }

    protected override void Start()
    {
        btnRt.gameObject.GetComponent<Button>()!.onClick.AddListener(() => GameServices.Instance.Commands.NextStandby());
        heapLPos.gameObject.GetComponent<Button>()!.onClick.AddListener(OnEmptyStockClick);
        LheapIm.raycastTarget = true;
    }

    /// <summary>A click on the stock's own place: only an empty stock with a recycle left is turned.</summary>
    private void OnEmptyStockClick()
    {
        if (heapL.Count == 0 && CanNext) GameServices.Instance.Commands.NextStandby();
    }

    protected override void LateUpdate()
    {
        if (shownCount != heapL.Count)
        {
            shownCount = heapL.Count;
            countText.text = shownCount.ToString(CultureInfo.InvariantCulture);
        }
        // Whatever decorates the recycle counter shows only while it shows a number.
        var withNumber = loopText.text.Length > 0;
        foreach (var child in loopText.transform.Children)
            if (child.gameObject.activeSelf != withNumber) child.gameObject.SetActive(withNumber);
    }

    public void UpdateBtn()
    {
        if (CanNext && !btnCg.blocksRaycasts)
            SetButton(true, 1);
        else if (!CanNext && btnCg.blocksRaycasts)
            SetButton(false, 0.5f);
    }

    public void HideBtn() => SetButton(false, 0);

    public void SetOffset(float posX, float posY, float offsetX, float offsetY, float scale)
    {
        var s = new Vector3(scale, scale, scale);
        heapLPos.localPosition = new Vector3(posX - offsetX, posY, 0);
        heapRPos.localPosition = new Vector3(posX + offsetX, posY, 0);
        heapLPos.localScale = s;
        heapRPos.localScale = s;
        btnRt.localScale = s;
        btnRt.localPosition = new Vector3(posX, posY - offsetY, 0);
        arrowT.localScale = s;
        arrowT.localPosition = new Vector3(posX, posY, 0);
    }

    public bool IsCanMove(Card c) =>
        (heapL.Count > 0 && heapL[^1] == c) || (heapR.Count > 0 && heapR[^1] == c);

    /// <summary>−1 for a stock card, −2 for a waste card; anything else is logged and gives −3.</summary>
    public int GetIndex(Card c)
    {
        if (heapL.Contains(c))
            return -1;
        if (heapR.Contains(c))
            return -2;
        Log.Error("index fail");
        return -3;
    }

    /// <summary>Turns the stock: its top goes onto the waste, or the waste comes back when the stock is empty. True for a recycle.</summary>
    public bool Next()
    {
        var move = game.Position.StockMove;
        game.TurnStock(move, back: false);
        seen.AfterTurn(game.Position);
        return move.Kind == MoveKind.Recycle;
    }

    /// <summary>Exactly undoes the last <see cref="Next"/>.</summary>
    public void Previous()
    {
        // An empty waste can only follow a recycle.
        var move = game.Position.WasteCount == 0 ? Move.Recycle : Move.Turn;
        seen.BeforeTurnUndo(game.Position);
        game.TurnStock(move, back: true);
    }

    /// <summary>
    /// The stock and the waste take the cards of <paramref name="position"/>: the stock's top face
    /// up, the cards under it face down, the waste face up; and the recycle counter follows.
    /// </summary>
    public void Show(in RulesPosition position)
    {
        heapL.Clear();
        for (var i = 0; i < position.StockCount; i++)
        {
            var c = game.CardOf(position.StockCard(i));
            c.Front = i == position.StockCount - 1;
            heapL.Add(c);
        }
        heapR.Clear();
        for (var i = 0; i < position.WasteCount; i++)
        {
            var c = game.CardOf(position.WasteCard(i));
            c.Front = true;
            heapR.Add(c);
        }
        if (position.RecyclesLeft != loop)
            Loop = position.RecyclesLeft;
    }

    /// <summary>A card of a match left the stock (uncovering <paramref name="stockTopAfter"/>) or the waste.</summary>
    public void Taken(int card, bool fromStock, int stockTopAfter) => seen.AfterTaken(card, fromStock, stockTopAfter);

    public void RemoveRef(Card c) => seen.Forget(c.GetId());

    /// <summary>Only the two cards on top count as seen (the pyramid has just changed).</summary>
    public void Refresh() => seen.Refresh(game.Position);

    /// <summary>
    /// True when nothing in the stock or waste can still help: no card there pairs with a movable
    /// pyramid card, and (unless <paramref name="unRef"/>) every stock card has been on top since the
    /// pyramid last changed. Kings under the top and pairs within the stock and waste do not count.
    /// </summary>
    public bool CheckDead(bool unRef) => seen.IsDead(game.Position, unRef);

    /// <summary>
    /// The seen cards as if they had been kept step by step since the last match that involved a
    /// pyramid card, rebuilt from the undo log (after an undo of a match and a restored game).
    /// </summary>
    public void ReCount()
    {
        var log = game.Actions;
        var records = new MoveRecord[log.Count];
        for (var i = 0; i < log.Count; i++)
            records[i] = log[i].Record;
        seen = SeenCards.Recount(game.Position, records);
    }

    /// <summary>The button glows <paramref name="loop"/> times (−1 for ever).</summary>
    /// <summary>One glow of the button, in or out.</summary>
    public const float GlowSeconds = 0.4f;

    public void Hint(int loop)
    {
        light.color = clear;
        game.Tweens.To(() => light.color.a, a => light.color = light.color with { a = a }, 1f, GlowSeconds)
            .SetLoops(loop, LoopType.Yoyo)
            .SetId(TableGame.HintId)
            .SetTarget(light);
    }

    public void StopHint() => light.color = clear;

    /// <summary>The button's glow picture; a glow picture is 1.3 times the card in each direction.</summary>
    public void SetGlowSprite(Sprite? sprite)
    {
        light.sprite = sprite;
        light.transform.sizeDelta = sprite is null ? Card.ReferenceSize : Card.ReferenceSize * 1.3f;
    }

    public void ResetCardPos()
    {
        foreach (var c in heapL)
        {
            c.Flip(false);
            c.Rt.localPosition = PosL;
        }
        foreach (var c in heapR)
        {
            c.Flip(false);
            c.Rt.localPosition = PosR;
        }
    }

    public void Clear()
    {
        heapL.Clear();
        heapR.Clear();
        SetButton(true, 1);
    }

    /// <summary>The deal is won: whatever is left of the stock and waste goes to the discard pile.</summary>
    public void GameWin()
    {
        SetButton(false, 0.5f);
        foreach (var c in heapL)
        {
            c.Front = true;
            c.Flip(false);
            game.DiscardPile.Push(c);
        }
        heapL.Clear();
        foreach (var c in heapR)
            game.DiscardPile.Push(c);
        heapR.Clear();
        game.SweepPiles();
    }

    private void SetButton(bool on, float alpha)
    {
        btnCg.blocksRaycasts = on;
        btnCg.interactable = on;
        btnCg.alpha = alpha;
    }

    private RectTransform Child(string childName, RectTransform parent) =>
        (parent.Find(childName)?.gameObject ?? scene.CreateObject(childName, parent)).transform;
}

using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

// The fixed pieces of the game screen: bars, background, mode tip, calendar and message toast.
public sealed partial class UIManager
{
    /// <summary>How long a message toast stays, in seconds.</summary>
    public const float MessageSeconds = 2f;

    private IUIDailyPanel? uiDaily;
    private bool uiDailyMissing;
    private UIMessage? uiMessage;

    /// <summary>The fixed pieces, put in place by the game screen's own code (under <see cref="LayerBase"/>).</summary>
    public GameObject? BackgroundObject { get; set; }
    public GameObject? UiBottomPanel { get; set; }
    public GameObject? UiTopPanel { get; set; }
    public GameObject? UiAutonButton { get; set; }
    public GameObject? UiModeTip { get; set; }
    public GameObject? UiDailyTaskBtn { get; set; }
    public GameObject? UiDailyTaskMessage { get; private set; }

    /// <summary>The fader of the bottom bar.</summary>
    public CanvasGroup? BottomCg;

    public bool IsDailyUiCreated => uiDaily is not null;

    /// <summary>The daily challenge calendar, built on first use under <see cref="LayerDaily"/>; none without its template.</summary>
    public IUIDailyPanel? UiDaily
    {
        get
        {
            if (uiDaily is not null || uiDailyMissing) return uiDaily;
            var template = Templates.Get(UIPanelTemplates.DailyPanel);
            var go = template is null ? null : Build(template, LayerDaily);
            uiDaily = go?.GetComponentInChildren<IUIDailyPanel>(includeInactive: true);
            if (uiDaily is null)
            {
                uiDailyMissing = true;
                NoteMissing(UIPanelTemplates.DailyPanel);
                go?.Destroy();
                return null;
            }
            uiDaily.ShowGpsButtons(false);
            return uiDaily;
        }
    }

    /// <summary>The message toast, built on first use under <see cref="LayerMessge"/>.</summary>
    public UIMessage? Message
    {
        get
        {
            if (uiMessage is not null) return uiMessage;
            var template = Templates.Get(UIPanelTemplates.MessagePanel);
            var go = template is null ? null : Build(template, LayerMessge);
            uiMessage = go?.GetComponentInChildren<UIMessage>(includeInactive: true);
            if (uiMessage is null)
            {
                NoteMissing(UIPanelTemplates.MessagePanel);
                go?.Destroy();
            }
            return uiMessage;
        }
    }

    /// <summary>Shows <paramref name="str"/> in the toast for two seconds.</summary>
    public void ShowMessage(string str) => Message?.Show(str, MessageSeconds);

    /// <summary>Layout listener: the bottom bar is hidden and untouchable in the two landscape layouts.</summary>
    public void UpdateBottomCg(int i, float s)
    {
        if (BottomCg is null) return;
        var shown = i <= 1;
        BottomCg.alpha = shown ? 1 : 0;
        BottomCg.interactable = shown;
        BottomCg.blocksRaycasts = shown;
    }

    /// <summary>
    /// While a card is dragged (<paramref name="_c"/>) nothing else takes the pointer: the panels'
    /// canvas, the background and every other card are switched off; with none they come back.
    /// </summary>
    public void SetGraphicRaycaster(GameObject? _c)
    {
        var on = _c is null;
        if (UIGr is not null) UIGr.enabled = on;
        if (BackgroundObject?.GetComponent<Graphic>() is { } background) background.raycastTarget = on;
        if (TableCards is null) return;
        foreach (var (card, hit) in TableCards.CardsWithTouch)
            if (card != _c) hit.raycastTarget = on;
    }
}

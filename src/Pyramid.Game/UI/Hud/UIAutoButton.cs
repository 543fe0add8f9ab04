/*
 * Show drives the button: it switches the canvas group and restarts a delayed call, which
 * ShowTipOnce answers by spending the one-time flag in DataManager. From then on Update polls the
 * pointer until a fresh press hides the tip. Awake must have run before Show, because it supplies
 * Cg.
 */
using Pyramid.Engine.Delay;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// A round button beside the bar that comes and goes with the game. The first time it shows, a
/// second later, a tip points at it until the player next presses anywhere.
/// </summary>
public sealed class UIAutoButton : Component, IPointerDownHandler
{
    public const float TipDelay = 1f;

    public CanvasGroup Cg { get; private set; } = null!;
    public CanvasGroup? CgTip { get; set; }

    private DelayHandle? tipCall;
    private bool tipShown;
    private bool wasPressed;

    public bool TipShown => tipShown;

    protected override void Awake() => Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnDestroy() => tipCall?.Cancel();

    public void Show(bool b)
    {
        Cg.alpha = b ? 1 : 0;
        Cg.interactable = b;
        Cg.blocksRaycasts = b;
        // Every call drops the pending tip, so a repeated Show(true) starts the second afresh, and
        // a hide within that second leaves the flag unspent.
        tipCall?.Cancel();
        tipCall = null;
        if (!b)
        {
            HideTip();
            return;
        }
        if (scene.World is { } world && DataManager.Instance.CanShowAutobuttonTip)
            tipCall = world.Delays.DelayCallBack(TipDelay, ShowTipOnce);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var game = TableGame.Instance;
        game?.StopHint();
        game?.ClearStockPair(null);
    }

    protected override void Update()
    {
        if (!tipShown) return;
        var pressed = scene.EventSystem.pointer.pressed;
        if (pressed && !wasPressed) HideTip();
        wasPressed = pressed;
    }

    private void ShowTipOnce()
    {
        tipCall = null;
        var data = DataManager.Instance;
        if (!data.CanShowAutobuttonTip || !Cg.interactable) return;
        data.CanShowAutobuttonTip = false;
        tipShown = true;
        // A press already held when the tip appears counts as old: the player must release and
        // press again to hide it.
        wasPressed = scene.EventSystem.pointer.pressed;
        if (CgTip is not null) CgTip.alpha = 1;
    }

    private void HideTip()
    {
        tipShown = false;
        if (CgTip is not null) CgTip.alpha = 0;
    }
}

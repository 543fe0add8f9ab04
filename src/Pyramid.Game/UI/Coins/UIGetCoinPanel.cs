/*
 * Builds and runs the coin gift overlay. Build assembles the inactive object tree and hands its
 * parts to the panel component; Init then looks up the coin counter, which Open and Close show and
 * hide together with this panel. A tap or the back key ends in OnClick, which starts the coin
 * flight and schedules the close. The button's interactable flag marks whether the gift can still
 * be collected.
 */
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Coins;

/// <summary>
/// The coin gift: an overlay showing an amount under a turning light; collecting flies the coins
/// into the counter and closes the overlay once they have arrived. The opener sets <see cref="Count"/> first.
/// </summary>
public sealed class UIGetCoinPanel : UIPanelBase, IBackKeyHandler
{
    public const string CollectButton = "CollectButton";

    public Button Button { get; private set; } = null!;
    public RectTransform CoinOrigin = null!;
    public RectTransform LightTr { get; private set; } = null!;
    public Text CoinCountText { get; private set; } = null!;
    public Tween? Tween { get; private set; }
    public UICoinCount? UiCoinCount { get; private set; }

    /// <summary>The amount to credit; set by the opener before opening.</summary>
    public int Count;

    public override UIPanelType Type => UIPanelType.getcoin;

    public static GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var go = UIFactory.PanelRoot(scene, nameof(UIPanelType.getcoin));
        var rt = go.transform;
        // The overlay dims what lies below it and takes every tap.
        var dim = go.AddComponent<Image>();
        dim.color = new Color(0, 0, 0, 0.45f);

        var window = UIFactory.Window(rt, new Vector2(640, 560), sprites).transform;
        UIFactory.Title(window, RewardWidgets.Lang(LanguageKeys.GetCoins)).gameObject.AddComponent(new LanguageText { Key = LanguageKeys.GetCoins });
        // Light and coin share the same centre; the light is created first so that it is drawn
        // behind the coin.
        var light = RewardWidgets.Picture(window, "Light", art.Rays, new Vector2(420), new Vector2(0, 40));
        var coin = RewardWidgets.Picture(window, "CoinOrigin", art.Coin, new Vector2(150), new Vector2(0, 40));
        var amount = RewardWidgets.Label(window, "CoinCount", "0", 56, UIStyle.Title, new Vector2(400, 80), new Vector2(0, -90));
        amount.fontStyle = FontStyle.Bold;
        var collect = UIFactory.Button(window, CollectButton, RewardWidgets.Lang(LanguageKeys.TaskClaim), UIStyle.Primary, sprites);
        collect.transform.anchoredPosition = new Vector2(0, -196);
        // The panel root is still inactive here, so the search has to include inactive objects to
        // find the label.
        collect.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent(new LanguageText { Key = LanguageKeys.TaskClaim });

        go.AddComponent(new UIGetCoinPanel
        {
            ForChild = true,
            Button = collect,
            CoinOrigin = coin.transform,
            LightTr = light.transform,
            CoinCountText = amount,
        });
        return go;
    }

    /// <summary>
    /// Stays null without a manager or a counter panel; opening, collecting and closing then go on
    /// without the counter.
    /// </summary>
    public override void Init() => UiCoinCount = UIManager.Instance?.GetPanel<UICoinCount>(UIPanelType.coincount);

    public override void Open()
    {
        CoinCountText.text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Ends a loop left from an earlier opening, so that two tweens never turn the light at
        // once.
        Tween?.Kill();
        LightTr.localEulerAngles = Vector3.Zero;
        // One full turn every 8 seconds, 45 degrees a second, repeated without end; linear easing
        // keeps the speed even where one turn meets the next.
        Tween = LightTr.DOLocalRotate(new Vector3(0, 0, -360), 8, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        Button.interactable = true;
        transform.SetAsLastSibling();
        UiCoinCount?.Open();
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Button.name) OnClick();
        else base.OnButtonClick(buttonName);
    }

    /// <summary>Collect: the coins fly once; a second tap (or the back key) does nothing.</summary>
    public void OnClick()
    {
        // The back key gets here without passing through the button, so the flag is checked here
        // too.
        if (!Button.interactable) return;
        Button.interactable = false;
        var d = UiCoinCount?.CoinAni(CoinOrigin, Count, true) ?? 0;
        // Waits out the flight plus 0.2 seconds: a flight of 1.5 closes after 1.7, and without a
        // counter d is 0 and it closes after 0.2.
        DelayManager.Instance.DelayCallBack(d + 0.2f, () => UIManager.Instance?.Close(), 1, this);
    }

    public void OnBackKey() => OnClick();

    public override void Close()
    {
        // The endless loop would not finish by itself, so it is stopped here.
        Tween?.Kill();
        Tween = null;
        UiCoinCount?.Close();
        base.Close();
    }
}

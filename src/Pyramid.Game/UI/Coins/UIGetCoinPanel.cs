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
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Coins;

/// <summary>
/// The coin gift: an overlay showing an amount under a turning light; collecting flies the coins
/// into the counter and closes the overlay once they have arrived. The opener sets <see cref="Count"/> first.
/// </summary>
public sealed class UIGetCoinPanel : UIPanelBase, IBackKeyHandler
{
    public const string CollectButton = "CollectButton";

    public Button button = null!;
    public RectTransform CoinOrigin = null!;
    public RectTransform lightTr = null!;
    public Text coinCountText = null!;
    public Tween? tween;
    public UICoinCount? uiCoinCount;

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
        UIFactory.Title(window, RewardWidgets.Lang(LanguageKeys.GetCoins)).gameObject.AddComponent(new LanguageText { key = LanguageKeys.GetCoins });
        var light = RewardWidgets.Picture(window, "Light", art.Rays, new Vector2(420), new Vector2(0, 40));
        var coin = RewardWidgets.Picture(window, "CoinOrigin", art.Coin, new Vector2(150), new Vector2(0, 40));
        var amount = RewardWidgets.Label(window, "CoinCount", "0", 56, UIStyle.Title, new Vector2(400, 80), new Vector2(0, -90));
        amount.fontStyle = FontStyle.Bold;
        var collect = UIFactory.Button(window, CollectButton, RewardWidgets.Lang(LanguageKeys.TaskClaim), UIStyle.Primary, sprites);
        collect.transform.anchoredPosition = new Vector2(0, -196);
        collect.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent(new LanguageText { key = LanguageKeys.TaskClaim });

        go.AddComponent(new UIGetCoinPanel
        {
            forChild = true,
            button = collect,
            CoinOrigin = coin.transform,
            lightTr = light.transform,
            coinCountText = amount,
        });
        return go;
    }

    public override void Init() => uiCoinCount = UIManager.Instance?.GetPanel<UICoinCount>(UIPanelType.coincount);

    public override void Open()
    {
        coinCountText.text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        tween?.Kill();
        lightTr.localEulerAngles = Vector3.Zero;
        tween = lightTr.DOLocalRotate(new Vector3(0, 0, -360), 8, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        button.interactable = true;
        transform.SetAsLastSibling();
        uiCoinCount?.Open();
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == button.name) OnClick();
        else base.OnButtonClick(buttonName);
    }

    /// <summary>Collect: the coins fly once; a second tap (or the back key) does nothing.</summary>
    public void OnClick()
    {
        if (!button.interactable) return;
        button.interactable = false;
        var d = uiCoinCount?.CoinAni(CoinOrigin, Count, true) ?? 0;
        DelayManager.Instance.DelayCallBack(d + 0.2f, () => UIManager.Instance?.Close(), 1, this);
    }

    public void OnBackKey() => OnClick();

    public override void Close()
    {
        tween?.Kill();
        tween = null;
        uiCoinCount?.Close();
        base.Close();
    }
}

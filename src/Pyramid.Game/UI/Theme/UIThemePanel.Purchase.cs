using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Theme;

// Locked choices: their covers with the price, and buying them with coins.
public sealed partial class UIThemePanel
{
    /// <summary>The coins a rewarded video gives a player short of coins.</summary>
    public const int VideoCoins = 60;

    /// <summary>The lock cover sits this far left of the tile's centre.</summary>
    public const float LockOffsetX = -10;

    /// <summary>Covers a locked choice with its price; a tap on the cover starts the purchase. Free choices stay as they are.</summary>
    public void Lock(Toggle toggle, string lockKey, int index)
    {
        var price = DataManager.Instance.GetResPrice(lockKey, index);
        if (price == 0 || LockMaskPfb is null) return;
        var cover = LockMaskPfb(toggle.transform, price);
        cover.transform.anchoredPosition = new Vector2(LockOffsetX, 0);
        cover.GetComponent<Button>()?.onClick.AddListener(() => Purchase(toggle, lockKey, index));
        locks[(lockKey, index)] = cover;
    }

    /// <summary>Asks whether to spend the price on the choice; "yes" buys it.</summary>
    public void Purchase(Toggle toggle, string lockKey, int index)
    {
        var price = DataManager.Instance.GetResPrice(lockKey, index);
        if (price == 0) return;
        Confirm(() => string.Format(Lang(LanguageKeys.BuyWithCoins), price), () => Buy(toggle, lockKey, index, price), false);
    }

    private void Buy(Toggle toggle, string lockKey, int index, int price)
    {
        var ui = UIManager.Instance;
        if (Coins < price)
        {
            if (Services.Host.IsRewardLoaded)
            {
                Confirm(() => Lang(LanguageKeys.NotEnoughCoins) + "!" + string.Format(Lang(LanguageKeys.WatchVideoForCoins), VideoCoins),
                    () => Services.Host.ShowRewardVideo("theme", () => Services.Host.OpenGetCoin(VideoCoins)), true);
            }
            else
            {
                ui?.ShowMessage(Lang(LanguageKeys.NotEnoughCoins));
            }
            return;
        }
        Coins -= price;
        if (locks.Remove((lockKey, index), out var cover)) cover.Destroy();
        DataManager.Instance.UnLockRes(lockKey, index);
        toggle.isOn = true;
        if (ui?.GetPanel<UIShowResPanel>(UIPanelType.showres) is { } show)
        {
            show.Res.sprite = PictureOf(toggle);
            ui.Open(UIPanelType.showres);
        }
    }

    /// <summary>The confirm dialog with this question; the dialog's "yes" runs <paramref name="yes"/>.</summary>
    private void Confirm(Func<string> text, Action yes, bool showAd)
    {
        var ui = UIManager.Instance;
        if (ui is null) return;
        if (ui.GetPanel<UIConfirmPanel>(UIPanelType.confirm) is { } dialog) dialog.SetConfirmYesEvent(text, yes, showAd);
        else ui.Dialogs?.AskToConfirm(text(), yes);
        ui.Open(UIPanelType.confirm);
    }

    /// <summary>The thumbnail a tile shows.</summary>
    public static Sprite? PictureOf(Toggle toggle) =>
        toggle.transform.Find(ThemePanelTemplate.PictureName)?.gameObject.GetComponent<Image>()?.sprite;
}

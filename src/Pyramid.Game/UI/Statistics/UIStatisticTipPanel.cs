using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Statistics;

/// <summary>
/// The invitation, once after the first win, to look at the statistics. "try" leads there with the
/// new game chooser beneath, so that closing the statistics offers the next deal.
/// </summary>
public sealed class UIStatisticTipPanel : UIPanel
{
    public const string TryButton = "try";

    public static readonly Vector2 WindowSize = new(820, 520);

    public override UIPanelType Type => UIPanelType.statisticstip;

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        DialogParts.Invitation(scene, sprites, UIPanelType.statisticstip, WindowSize, LanguageKeys.Statistics,
            LanguageKeys.StatisticsTip, TryButton, LanguageKeys.StatisticsTipTry, Art.IconKind.Statistics, 80, -150,
            new UIStatisticTipPanel());

    public override void Open()
    {
        DataManager.Instance.OpenedStatistic = true;
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        var ui = UIManager.Instance;
        if (buttonName == TryButton)
        {
            ui?.Popups?.StatisticsPopups(true);
            if (ui is null) return;
            ui.CloseAll();
            ui.Open(UIPanelType.newgame);
            ui.Open(UIPanelType.statistics);
            return;
        }
        ui?.Popups?.StatisticsPopups(false);
        base.OnButtonClick(buttonName);
    }
}

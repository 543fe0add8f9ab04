using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using GameScene = Pyramid.Engine.Scene.Scene;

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

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.statisticstip));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.Statistics);
        DialogParts.CloseCorner(window, sprites);
        var text = DialogParts.Localised(window, "Text", LanguageKeys.StatisticsTip, UIStyle.BodySize, UIStyle.Ink);
        DialogParts.Strip(text, 30, 200);
        var button = DialogParts.Button(window, TryButton, LanguageKeys.StatisticsTipTry, UIStyle.Primary, sprites,
            Themes.Art.IconKind.Statistics, new Vector2(UIStyle.ButtonWidth + 80, UIStyle.ButtonHeight)).transform;
        button.anchoredPosition = new Vector2(0, -150);
        root.AddComponent(new UIStatisticTipPanel { forChild = true });
        return root;
    }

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
            ui?.Hooks.StatisticsPopups?.Invoke(true);
            if (ui is null) return;
            ui.CloseAll();
            ui.Open(UIPanelType.newgame);
            ui.Open(UIPanelType.statistics);
            return;
        }
        ui?.Hooks.StatisticsPopups?.Invoke(false);
        base.OnButtonClick(buttonName);
    }
}

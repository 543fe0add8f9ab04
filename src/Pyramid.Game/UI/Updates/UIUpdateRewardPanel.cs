/*
 * Builds and runs the panel that thanks a player for updating and pays out coins. Build creates
 * the window and hands its labels and the UpdateChecker to the component; Open then fills the
 * labels from the checker, with translated defaults for empty texts. The reward button passes the
 * coin count to the get-coin panel and consumes the reward.
 */
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using GameObject = Pyramid.Engine.Scene.GameObject;
using Pyramid.Engine.Scene;
using Pyramid.Game.Services.Updates;

namespace Pyramid.Game.UI.Updates;

/// <summary>Thanks the player for updating; "RewardButton" hands over the coins and uses the reward up.</summary>
public sealed class UIUpdateRewardPanel : UIScrollRectPanel
{
    public const string RewardButton = "RewardButton";

    /// <summary>
    /// The labels and the checker are null until Build sets them, so create the panel through
    /// Build.
    /// </summary>
    public Text Title { get; private set; } = null!;
    public Text Content { get; private set; } = null!;
    public Text RewardText { get; private set; } = null!;

    public UpdateChecker Checker { get; private set; } = null!;

    public override UIPanelType Type => UIPanelType.reward;

    public static GameObject Build(GameScene scene, UISprites sprites, UpdateChecker checker)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.reward));
        var window = UIFactory.Window(root.transform, UpdatePanelParts.WindowSize, sprites).transform;
        var title = UIFactory.Title(window, "");
        var content = UpdatePanelParts.ScrollingText(window);
        var reward = UpdatePanelParts.BottomButton(window, RewardButton, UIStyle.Primary, sprites, 0);
        root.AddComponent(new UIUpdateRewardPanel { ForChild = true, Title = title, Content = content, RewardText = reward, Checker = checker });
        return root;
    }

    public override void Open()
    {
        Title.text = UpdatePanelParts.Or(Checker.GetRewardTitle(), LanguageKeys.UpdateRewardTitle);
        // An empty text selects the translated format string, with the same coin count filled in.
        var text = Checker.GetRewardContent(UpdateChecker.RewardCoins);
        Content.text = text.Length > 0
            ? text
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, UI.Dialogs.DialogParts.Translate(LanguageKeys.UpdateRewardContent), UpdateChecker.RewardCoins);
        RewardText.text = UpdatePanelParts.Or(Checker.GetRewardBtnText(), LanguageKeys.TaskClaim);
        // Runs after the text is set, because the scroll height is measured from it.
        UpdatePanelParts.FitContent(Content);
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName != RewardButton)
        {
            base.OnButtonClick(buttonName);
            return;
        }
        // Close names no panel, so it comes before the coin panel is opened.
        var ui = UIManager.Instance;
        ui?.Close();
        if (ui?.GetPanel<UIGetCoinPanel>(UIPanelType.getcoin) is { } gift)
        {
            // Set before opening, so the coin panel already holds the amount.
            gift.Count = UpdateChecker.RewardCoins;
            ui.Open(UIPanelType.getcoin);
        }
        Checker.ConsumeReward();
    }
}

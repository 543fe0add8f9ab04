using Pyramid.Engine.Logging;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using GameObject = Pyramid.Engine.Scene.GameObject;
using Pyramid.Engine.Scene;
using Pyramid.Game.Services.Updates;
using Pyramid.Game.Services;

namespace Pyramid.Game.UI.Updates;

/// <summary>
/// Tells the player about a newer version. "UpdateButton" opens the store page; "ExitButton"
/// closes the panel, or with a forced update (type 3) leaves the game, which is then the only
/// way past the panel besides updating. The panel manager
/// leaves the back key unanswered while it is on top.
/// </summary>
public sealed class UIUpdatePanel : UIScrollRectPanel
{
    public const string UpdateButton = "UpdateButton";
    public const string ExitButton = "ExitButton";

    public bool Launch { get; private set; }
    public int UpdateType { get; private set; }
    public Text Title { get; private set; } = null!;
    public Text Content { get; private set; } = null!;
    public Text ExitText { get; private set; } = null!;
    public Text UpdateText { get; private set; } = null!;

    public UpdateChecker Checker { get; private set; } = null!;

    /// <summary>Opens an address in the system.</summary>
    public Action<string> OpenUrl { get; private set; } = url => GameServices.Instance.Platform.OpenUrl(url);

    /// <summary>Leaves the game (the host saves on the way out).</summary>
    public Action Quit { get; private set; } = () => GameServices.Instance.Platform.RequestQuit();

    public override UIPanelType Type => UIPanelType.update;

    public static GameObject Build(GameScene scene, UISprites sprites, UpdateChecker checker)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.update));
        var window = UIFactory.Window(root.transform, UpdatePanelParts.WindowSize, sprites).transform;
        var title = UIFactory.Title(window, "");
        var content = UpdatePanelParts.ScrollingText(window);
        var exit = UpdatePanelParts.BottomButton(window, ExitButton, UIStyle.Secondary, sprites, -190);
        var update = UpdatePanelParts.BottomButton(window, UpdateButton, UIStyle.Primary, sprites, 190);
        root.AddComponent(new UIUpdatePanel
        {
            ForChild = true,
            Title = title,
            Content = content,
            ExitText = exit,
            UpdateText = update,
            Checker = checker,
        });
        return root;
    }

    /// <summary>Fills the panel for an offer at launch or after a deal.</summary>
    public void SetupPanel(bool launch)
    {
        this.Launch = launch;
        UpdateType = Checker.GetUpdateType();
        Title.text = UpdatePanelParts.Or(Checker.GetUpdateTitle(), LanguageKeys.UpdateTitle);
        Content.text = UpdatePanelParts.Or(Checker.GetUpdateContent(), LanguageKeys.UpdateContent);
        UpdateText.text = UpdatePanelParts.Or(Checker.GetUpdatePositiveBtnText(), LanguageKeys.UpdateNow);
        ExitText.text = UpdatePanelParts.Or(Checker.GetUpdateNegativeBtnText(), UpdateType == 3 ? LanguageKeys.UpdateQuit : LanguageKeys.UpdateLater);
        UpdatePanelParts.FitContent(Content);
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case UpdateButton:
                if (UpdateType != 3) UIManager.Instance?.Close();
                Checker.SetUpdatePushOk(Launch);
                if (UpdateChecker.StoreAddress(Checker.GetUpdatePackageName()) is { } address) OpenUrl(address);
                else Log.Warning($"the update names no usable package (\"{Checker.GetUpdatePackageName()}\"); no page is opened");
                break;
            case ExitButton:
                if (UpdateType == 3)
                {
                    Checker.SetUpdatePushExit(Launch);
                    Quit();
                }
                else
                {
                    Checker.SetUpdatePushCancel(Launch);
                    UIManager.Instance?.Close();
                }
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }
}

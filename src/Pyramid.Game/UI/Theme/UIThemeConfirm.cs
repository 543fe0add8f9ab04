/*
 * Asks a yes/no question and runs a stored action on "yes". Build creates the window once with an
 * empty label; SetConfirmYesEvent then loads the question, the action and the badge's visibility,
 * and Open turns the question into text. Callers therefore set the question before opening, since
 * changing it on an open panel leaves the label as it was.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Themes.Art;
using Pyramid.Game.UI.Core;
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// A plain yes/no question for buying themes, used as the confirm overlay only while the game has
/// no dialog of its own registered for that type: "yes" closes it and runs the action, "cancel" closes it.
/// </summary>
public sealed class UIThemeConfirm : UIPanelBase
{
    public Text text = null!;
    /// <summary>
    /// Kept as a function and called at each Open, so the wording follows the language and values
    /// of that moment.
    /// </summary>
    public Func<string>? textStr;
    /// <summary>
    /// Stays set after an answer until the next SetConfirmYesEvent replaces it; null makes "yes"
    /// only close.
    /// </summary>
    public Action? YesCallback;
    public GameObject? ad;

    public override UIPanelType Type => UIPanelType.confirm;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.confirm));
        var window = UIFactory.Window(root.transform, new Vector2(820, 460), sprites).transform;
        var label = UIFactory.Label(window, "Text", "", UIStyle.BodySize, UIStyle.Ink);
        label.transform.sizeDelta = new Vector2(700, 220);
        label.transform.anchoredPosition = new Vector2(0, 60);
        var yes = UIFactory.Button(window, "yes", UIThemePanel.Lang(LanguageKeys.Yes), UIStyle.Primary, sprites).transform;
        yes.anchoredPosition = new Vector2(190, -140);
        var cancel = UIFactory.Button(window, "cancel", UIThemePanel.Lang(LanguageKeys.Cancel), UIStyle.Secondary, sprites).transform;
        cancel.anchoredPosition = new Vector2(-190, -140);
        var badge = scene.CreateObject("ad", yes).AddComponent<Image>();
        badge.sprite = sprites.Icon(IconKind.Daily, 48);
        badge.transform.sizeDelta = new Vector2(48, 48);
        // Both anchors at (1, 1) pin the badge to the top right corner of the "yes" button, its
        // parent.
        badge.transform.anchorMin = badge.transform.anchorMax = new Vector2(1, 1);
        // Lets a tap on the badge reach the button beneath.
        badge.raycastTarget = false;
        root.AddComponent(new UIThemeConfirm { forChild = true, text = label, ad = badge.gameObject });
        return root;
    }

    public void SetConfirmYesEvent(Func<string> text, Action? callback, bool showAd)
    {
        textStr = text;
        YesCallback = callback;
        ad?.SetActive(showAd);
    }

    public override void Open()
    {
        if (textStr is not null) text.text = textStr();
        transform.SetAsLastSibling();
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "yes":
                // Close before the action: the action may open a panel or ask a follow-up
                // question, which a later Close would dismiss instead of this one.
                UIManager.Instance?.Close();
                YesCallback?.Invoke();
                break;
            case "cancel":
                UIManager.Instance?.Close();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }
}

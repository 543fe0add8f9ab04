using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// The yes/no question laid over whatever is open: the panel below stays visible and live. The
/// caller puts in the question and its "yes" right before opening it.
/// </summary>
public class UIConfirmPanel : UIPanelBase
{
    /// <summary>The dialog's own dimmed background; a tap on it answers "no".</summary>
    public const string BlackMask = "BlackMask";

    public static readonly Vector2 WindowSize = new(820, 460);

    /// <summary>Space above the question, between it and the buttons, and below the buttons.</summary>
    public const float TopSpace = 64, QuestionGap = 56, BottomSpace = 48;

    /// <summary>The window, whose height follows the question so no empty band sits above it.</summary>
    public RectTransform? Window { get; private set; }

    public Text Text { get; private set; } = null!;

    /// <summary>The question, asked again on every open and language change.</summary>
    public Func<string>? TextStr { get; private set; }

    public Action? YesCallback;

    /// <summary>The video badge on "yes": the answer is reached through a video.</summary>
    public GameObject? Ad { get; private set; }

    public override UIPanelType Type => UIPanelType.confirm;

    public static GameObject Build(GameScene scene, UISprites sprites) => Build<UIConfirmPanel>(scene, sprites, UIPanelType.confirm);

    protected static GameObject Build<T>(GameScene scene, UISprites sprites, UIPanelType type) where T : UIConfirmPanel, new()
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        var dim = scene.CreateObject(BlackMask, root.transform);
        dim.transform.Stretch();
        // Lighter than the panel mask: over another panel, that panel should still be seen.
        dim.AddComponent<Image>().color = UIBlackMask.Dim.WithAlpha(0.3f);
        dim.AddComponent<Button>();

        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        var label = UIFactory.Label(window, "Text", "", UIStyle.TitleSize, UIStyle.Ink);
        DialogParts.Strip(label, 60, 220);
        DialogParts.YesCancel(window, -130, sprites);

        var yes = window.Find("yes")!;
        var badgeSize = 64;
        var badge = DialogParts.Picture(yes, "ad", sprites.Picture("video badge", () => DialogArt.VideoBadge(badgeSize)),
            new Vector2(badgeSize), new Vector2((UIStyle.ButtonWidth / 2) - 4, (UIStyle.ButtonHeight / 2) - 4));
        badge.gameObject.SetActive(false);

        root.AddComponent(new T { ForChild = true, Text = label, Ad = badge.gameObject, Window = window });
        return root;
    }

    public override void Init() => LanguageManager.Instance?.AddOnLanguageChange(UpdateText);

    /// <summary>The question, its "yes" and whether the video badge shows.</summary>
    public void SetConfirmYesEvent(Func<string> text, Action? callback, bool showAd)
    {
        TextStr = text;
        YesCallback = callback;
        Ad?.SetActive(showAd);
    }

    public void UpdateText()
    {
        if (TextStr is not null) Text.text = TextStr();
        FitWindow();
    }

    /// <summary>The window as high as its question and buttons need: the question on top, the buttons below it.</summary>
    public void FitWindow()
    {
        if (Window is null) return;
        var textHeight = Math.Max(Text.preferredHeight, Text.fontSize * 1.2f);
        var body = TopSpace + textHeight + QuestionGap + UIStyle.ButtonHeight + BottomSpace;
        Window.sizeDelta = new Vector2(Window.sizeDelta.X, body + (2 * PanelArt.ShadowMargin));
        var rt = Text.transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, textHeight);
        rt.anchoredPosition = new Vector2(0, (body / 2) - TopSpace - (textHeight / 2));
        var buttonY = (-body / 2) + BottomSpace + (UIStyle.ButtonHeight / 2);
        foreach (var name in new[] { "yes", "cancel" })
        {
            if (Window.Find(name) is { } button) button.anchoredPosition = new Vector2(button.anchoredPosition.X, buttonY);
        }
    }

    public override void Open()
    {
        UpdateText();
        transform.SetAsLastSibling();
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "yes":
                UIManager.Instance?.Close();
                YesCallback?.Invoke();
                break;
            case "cancel" or BlackMask:
                UIManager.Instance?.Close();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    protected override void OnDestroy() => LanguageManager.Instance?.RemoveOnLanguageChange(UpdateText);
}

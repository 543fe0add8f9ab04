/*
 * Shows the player's level as a badge, a progress bar and three lines of text, and supplies the
 * construction steps that the level-up panel reuses. Build gets the window and badge from
 * BuildWindow, lets Connect add the other pieces and fill the panel's properties, then attaches
 * the panel. Init subscribes UpdateContent to language changes, Open calls it as well, and
 * OnDestroy unsubscribes it. The piece properties are null until Connect has run, so Connect must
 * come before Init, Open or UpdateContent.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Level;

/// <summary>The player's level: its badge, title, the progress in the level and the level of the next title.</summary>
public class UILevelPanel : UIPanel
{
    public Image Logo { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;
    public Text Level { get; private set; } = null!;
    public Text Title { get; private set; } = null!;
    public Text NextLevel { get; private set; } = null!;
    public Text NumberText { get; private set; } = null!;
    public Image NumberBg { get; private set; } = null!;
    public CanvasGroup NumberCg { get; private set; } = null!;

    private LanguageManager? languageManager;

    public override UIPanelType Type => UIPanelType.level;

    public static GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var (go, window, badge) = BuildWindow(scene, nameof(UIPanelType.level), LanguageKeys.Level, art, sprites);
        var panel = new UILevelPanel();
        Connect(panel, window, badge, art);
        // Attached only after Connect, so whatever runs from here on finds the pieces in place.
        go.AddComponent(panel);
        return go;
    }

    /// <summary>The window with its title, the badge and the close button; the panel's labels come from <see cref="Connect"/>.</summary>
    protected static (GameObject go, RectTransform window, BadgeView badge) BuildWindow(GameScene scene, string name, string titleKey,
        RewardSprites art, UISprites? sprites)
    {
        var go = UIFactory.PanelRoot(scene, name);
        var window = UIFactory.Window(go.transform, new Vector2(780, 860), sprites).transform;
        // UpdateContent rewrites neither this title nor the button's label, so each carries a
        // LanguageText with its own key.
        UIFactory.Title(window, RewardWidgets.Lang(titleKey)).gameObject.AddComponent(new LanguageText { Key = titleKey });
        // The badge is built 200 units wide, so 1.25 shows it at 250; the level-up panel sizes its
        // streak mask to that same 250, so change them together.
        var badge = LevelBadge.Build(window, new Vector2(0, 140), 1.25f);
        var close = UIFactory.Button(window, CloseButton, RewardWidgets.Lang(LanguageKeys.Ok), UIStyle.Primary, sprites);
        close.transform.anchoredPosition = new Vector2(0, -330);
        close.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent(new LanguageText { Key = LanguageKeys.Ok });
        return (go, window, badge);
    }

    /// <summary>Adds the level, title, progress and next-title pieces under <paramref name="window"/> and hands them to <paramref name="panel"/>.</summary>
    protected static void Connect(UILevelPanel panel, RectTransform window, BadgeView badge, RewardSprites art)
    {
        panel.ForChild = true;
        panel.Logo = badge.Logo;
        panel.NumberBg = badge.NumberBg;
        panel.NumberText = badge.NumberText;
        panel.NumberCg = badge.NumberCg;
        panel.Level = RewardWidgets.Label(window, "Level", "", 40, UIStyle.Title, new Vector2(680, 56), new Vector2(0, -40));
        panel.Level.fontStyle = FontStyle.Bold;
        panel.Title = RewardWidgets.Label(window, "LevelTitle", "", 36, UIStyle.Ink, new Vector2(680, 50), new Vector2(0, -92));
        var track = RewardWidgets.Picture(window, "Track", art.Capsule, new Vector2(560, 34), new Vector2(0, -152), Color.FromBytes(0xDE, 0xD6, 0xC8));
        panel.Progress = RewardWidgets.Picture(track.transform, "Progress", art.Capsule, new Vector2(560, 34), default, Color.FromBytes(0x4C, 0xB8, 0xF0));
        // The bar has the track's full size and is revealed by its fill: at 0.25, 140 of the 560
        // units show.
        panel.Progress.type = ImageType.Filled;
        panel.Progress.fillMethod = FillMethod.Horizontal;
        panel.Progress.fillAmount = 0;
        panel.NextLevel = RewardWidgets.Label(window, "NextLevel", "", 32, UIStyle.Ink, new Vector2(680, 50), new Vector2(0, -212));
    }

    public override void Init()
    {
        // The instance is kept so that OnDestroy unsubscribes from the same manager that was
        // subscribed to here.
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(UpdateContent);
        // Connect already supplies the group from the badge; this finds or adds one only when it
        // is unset.
        NumberCg ??= NumberBg.GetComponent<CanvasGroup>() ?? NumberBg.gameObject.AddComponent<CanvasGroup>();
    }

    public override void Open()
    {
        base.Open();
        UpdateContent();
    }

    public void UpdateContent()
    {
        var data = DataManager.Instance;
        // UpdateLevels returns the filled share of the bar and is called ahead of the level
        // getters below; keep that order.
        Progress.fillAmount = data.UpdateLevels();
        if (ResourceManager.Instance is { } res) Logo.sprite = res.GetLevelLogo(data.GetLevelLogoIndex());
        Level.text = string.Format(RewardWidgets.Lang(LanguageKeys.LevelTitle), data.GameLevel);
        Title.text = data.GetLevelTitle();
        NextLevel.text = string.Format(RewardWidgets.Lang(LanguageKeys.NextTitleLevel), data.GetNextUnlockLevel());
        // Badge number 17 gives plate 1 with digit 7; 45 gives plate 3 with 15, scaled to fit the
        // plate.
        LevelBadge.Apply(NumberBg, NumberCg, NumberText);
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(UpdateContent);
}

using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.Settings;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.UI.Settings;

/// <summary>
/// The player's settings as switches and a difficulty choice. Every change is stored at once and,
/// where it has an effect now, applied at once; the panel also leads to the level, statistics and
/// rules panels and to the game's privacy text. It lays its rows out in one column for the portrait
/// layouts and in two for the landscape ones, mirrored for the left hand.
/// </summary>
public sealed partial class UISettingsPanel : UIScrollRectPanel
{
    public const string Left = "left";
    public const string Middle = "middle";
    public const string Right = "right";
    public const string Sound = "sound";
    public const string LockOrientation = "lockOrientation";
    public const string WinAni = "winAni";
    public const string AutoHint = "autoHint";
    public const string LeftHand = "leftHand";
    public const string AutoHideMenu = "autoHideMenu";
    public const string BetweenGameAds = "betweenGameAds";
    public const string FullScreen = "fullScreen";

    public const string LevelButton = "level";
    public const string StatisticsButton = "statistics";
    public const string RuleButton = "rule";
    public const string PrivacyPolicyButton = "privacyPolicy";

    /// <summary>Screens between these width-to-height ratios are nearly square; the window shrinks to 90 % on them.</summary>
    public const float SquareFrom = 0.9f;
    public const float SquareTo = 1.2f;
    public const float SquareShrink = 0.9f;

    /// <summary>The difficulty toggles, index = difficulty.</summary>
    public static readonly string[] DifficultyToggles = [Left, Middle, Right];

    /// <summary>Every toggle of the panel by its object name; filled at <see cref="Init"/>.</summary>
    public readonly Dictionary<string, Toggle> toggleDic = new();

    /// <summary>The scroll contents of the portrait and the landscape layouts.</summary>
    public RectTransform RectPortrait { get; private set; } = null!;
    public RectTransform RectLandscape { get; private set; } = null!;

    /// <summary>The "new" marker, shown on the first opening after the settings gained something new.</summary>
    public GameObject RedPoint { get; private set; } = null!;

    /// <summary>The visible window, sized per layout.</summary>
    public RectTransform Window { get; private set; } = null!;

    /// <summary>The rows in reading order; <see cref="LayoutContent"/> places them in the shown content.</summary>
    public readonly List<SettingsRow> rows = new();

    private AdaptiveController? adaptive;

    // The window's full-screen state as a setting; made at Init.
    private ObservableSetting<bool>? fullScreen;

    // The toggles tied to a setting, and how to let go of each tie.
    private readonly HashSet<string> boundToggles = new();
    private readonly List<Action> unbind = new();

    public override UIPanelType Type => UIPanelType.settings;

    public override void Init()
    {
        foreach (var toggle in GetComponentsInChildren<Toggle>(includeInactive: true)) toggleDic[toggle.name] = toggle;

        adaptive = AdaptiveController.Instance;
        adaptive?.AddListener(OnLayoutChange, 100);
        scene.World?.Delays.DelayCallBack(0f, () => OnLayoutChange(adaptive?.CurrentLayout ?? 0, 0));

        var data = DataManager.Instance;
        var settings = data.Settings;
        if (settings.LockOrientation.Value)
        {
            // The window takes the remembered orientation's shape, which the controller then holds.
            var orientation = data.SettingOrientation;
            SetScreenOrientation(orientation);
            data.SettingOrientation = orientation;
        }
        var platform = GameServices.Instance.Platform;
        // The window keeps the full-screen setting itself, beside its size and position.
        fullScreen = new ObservableSetting<bool>(FullScreen, () => platform.IsFullScreen, platform.SetFullScreen);
        BindChoice(DifficultyToggles.Select((name, i) => (name, i)).ToList(), settings.Difficulty);
        Bind(Sound, settings.Sound);
        Bind(LockOrientation, settings.LockOrientation);
        Bind(WinAni, settings.WinAnimation);
        Bind(AutoHint, settings.AutoHint);
        Bind(LeftHand, settings.LeftHandMode);
        Bind(AutoHideMenu, settings.AutoHideMenu);
        Bind(BetweenGameAds, settings.BetweenGameAdverts);
        Bind(FullScreen, fullScreen);
        Bind(ShowWinnability, settings.ShowWinnability);
        BindChoice([(BestMoveHints, true), (AllMoveHints, false)], settings.BestMoveHints);
        foreach (var name in toggleDic.Keys.Where(n => !boundToggles.Contains(n)))
            Log.Error("toggleName erro :" + name);

        settings.Difficulty.Changed += OnDifficultyChange;
        settings.LeftHandMode.Changed += OnLeftHandModeChange;
        ConnectLanguageRow();
    }

    public override void Open()
    {
        var data = DataManager.Instance;
        if (data.IsShowSettingRedPoint)
        {
            RedPoint.SetActive(true);
            data.IsShowSettingRedPoint = false;
            (GameServices.Instance.BottomPanel as UIBottomPanel)?.ShowSetting_redPoint(false);
        }
        else
        {
            RedPoint.SetActive(false);
        }
        // F11 may have switched full screen since the panel was last open.
        fullScreen?.ChangedElsewhere();
        base.Open();
    }

    /// <summary>Sets toggle <paramref name="name"/>; a change is handled as a tap would be.</summary>
    public void ToggleChange(string name, bool b)
    {
        if (toggleDic.TryGetValue(name, out var toggle)) toggle.isOn = b;
        else Log.Error("toggleName erro :" + name);
    }

    /// <summary>The panel takes the pointer: it is shown and has finished growing in.</summary>
    public bool IsTouchable => gameObject.activeInHierarchy && CanvasGroup.interactable && CanvasGroup.blocksRaycasts;

    private void Bind(string name, ObservableSetting<bool> setting)
    {
        if (!toggleDic.TryGetValue(name, out var toggle))
        {
            Log.Error("toggleName erro :" + name);
            return;
        }
        boundToggles.Add(name);
        unbind.Add(SettingBinding.Bind(toggle, setting));
    }

    private void BindChoice<T>(IReadOnlyList<(string name, T value)> choices, ObservableSetting<T> setting)
    {
        var toggles = new List<(Toggle, T)>();
        foreach (var (name, value) in choices)
        {
            if (toggleDic.TryGetValue(name, out var toggle)) toggles.Add((toggle, value));
            else Log.Error("toggleName erro :" + name);
            boundToggles.Add(name);
        }
        unbind.Add(SettingBinding.BindChoice(toggles, setting));
    }

    // The layout turns with the hand; the rows of the panel mirror.
    private void OnLeftHandModeChange(bool leftHand) => LayoutContent(adaptive?.IsLandscape ?? IsLandscapeScreen, leftHand);

    public void OnLayoutChange(int i, float _)
    {
        if (i is < 0 or > 3) return;
        var landscape = i >= 2;
        var size = landscape ? LandscapeWindow : PortraitWindow;
        var width = scene.ScreenWidth;
        var height = scene.ScreenHeight;
        if (height > 0)
        {
            var ratio = (float)width / height;
            if (ratio > SquareFrom && ratio < SquareTo) size *= SquareShrink;
        }
        SetWindowSize(size);
        LayoutContent(landscape, DataManager.Instance.SettingLeftHandMode);
    }

    public override void OnButtonClick(string buttonName)
    {
        var ui = UIManager.Instance;
        switch (buttonName)
        {
            case LevelButton:
                ui?.Open(UIPanelType.level);
                break;
            case StatisticsButton:
                ui?.Open(UIPanelType.statistics);
                break;
            case RuleButton:
                ui?.Open(UIPanelType.noviceguide);
                break;
            case PrivacyPolicyButton:
                ui?.Open(UIPanelType.privacy);
                break;
            case LanguagePrevious:
                StepLanguage(-1);
                break;
            case LanguageNext:
                StepLanguage(1);
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    protected override void OnDestroy()
    {
        adaptive?.RemoveListener(OnLayoutChange);
        foreach (var undo in unbind) undo();
        unbind.Clear();
        var settings = DataManager.Instance.Settings;
        settings.Difficulty.Changed -= OnDifficultyChange;
        settings.LeftHandMode.Changed -= OnLeftHandModeChange;
        DisconnectLanguageRow();
        base.OnDestroy();
    }

    private void OnDifficultyChange(int difficulty)
    {
        var data = DataManager.Instance;
        if (!IsTouchable) return;
        if (data.Mode == DataManager.GameMode.Daily)
        {
            UIManager.Instance?.CloseAll();
            GameController.Instance?.NewDailyGame(DailyData.GameIndex());
            return;
        }
        UIManager.Instance?.ShowMessage(LanguageManager.Instance?.GetString(LanguageKeys.DifficultyNextGame) ?? LanguageKeys.DifficultyNextGame);
    }

    private bool IsLandscapeScreen => scene.ScreenWidth > scene.ScreenHeight;

    /// <summary>
    /// The window cannot turn a monitor; it takes the shape of the orientation instead (portrait
    /// codes 1 and 2 are taller than wide), which the controller then holds while locked.
    /// </summary>
    private void SetScreenOrientation(int orientation)
    {
        var width = scene.ScreenWidth;
        var height = scene.ScreenHeight;
        if (width == height || GameController.IsPortraitCode(orientation) == height > width) return;
        GameController.Instance?.Host?.RequestWindowSize(height, width);
    }

    private void SetWindowSize(Vector2 body) => Window.sizeDelta = body + new Vector2(Art.PanelArt.ShadowMargin * 2);
}

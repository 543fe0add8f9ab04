using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// The theme panel: three tabs of thumbnails (backgrounds, card backs, card faces). A choice is
/// stored at once and the table takes it at once; locked choices carry their coin price and are
/// bought from here; the player's own picture can become a background or a card back.
/// </summary>
public sealed partial class UIThemePanel : UIPanel
{
    public const string USER_BG = ResourceManager.USER_BG;
    public const string USER_CB = ResourceManager.USER_CB;
    public const string addCardBack = "addCardBack";
    public const string addBackground = "addBackground";

    /// <summary>The tab of each kind.</summary>
    public const int BackgroundTab = 0;
    public const int CardBackTab = 1;
    public const int CardFaceTab = 2;

    /// <summary>The user data folder the player's pictures are kept in.</summary>
    public string Path { get; private set; } = "";

    public int BGDefaultCount;
    public int CBDefaultCount;

    /// <summary>The coin counter, shown while this panel is open.</summary>
    public UIPanelBase? UiCoinCount { get; private set; }

    public Toggle[] MenuToggles = [];
    public Toggle[] MenuTogglesLan = [];
    public GameObject? menuToggles;
    public GameObject? MenuTogglesLandscape { get; set; }

    public GameObject[] Panels { get; set; } = [];
    public ScrollRect?[] ScrollRects { get; set; } = [];

    public Toggle[] CardFrontToggles { get; set; } = [];
    public readonly List<Toggle> bgToggles = new();
    public readonly List<Toggle> cardBackToggles = new();

    /// <summary>Builders of the tile of a user picture (under the grid's content, with its picture).</summary>
    public Func<RectTransform, Sprite?, Toggle>? BgTogglePFB { get; set; }
    public Func<RectTransform, Sprite?, Toggle>? CbTogglePFB { get; set; }

    public GridLayoutGroup? GlgCF { get; set; }
    public GridLayoutGroup? GlgBG { get; set; }
    public GridLayoutGroup? GlgCB { get; set; }
    public RectTransform? RtCF { get; set; }
    public RectTransform? RtBG { get; set; }
    public RectTransform? RtCB { get; set; }

    /// <summary>Builds the cover of a locked choice over a tile, with its price.</summary>
    public Func<RectTransform, int, GameObject>? LockMaskPfb { get; set; }

    /// <summary>The window, resized with the layout.</summary>
    public RectTransform? Window { get; set; }

    public ThemePanelServices Services { get; set; } = null!;

    /// <summary>The covers of the locked choices still for sale, by lock key and index.</summary>
    private readonly Dictionary<(string key, int index), GameObject> locks = new();

    private readonly List<ITexture> madeTextures = new();
    private bool listening;

    public override UIPanelType Type => UIPanelType.theme;

    /// <summary>The tab on show.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>The lock cover of a choice still for sale; none when it is free or bought.</summary>
    public GameObject? LockCover(string lockKey, int index) => locks.GetValueOrDefault((lockKey, index));

    public override void Init()
    {
        Path = Services.Pictures?.Folder ?? "";
        BGDefaultCount = bgToggles.Count;
        CBDefaultCount = cardBackToggles.Count;
        for (var i = 0; i < MenuToggles.Length; i++)
        {
            var index = i;
            MenuToggles[i].onValueChanged.AddListener(b => OnMenuToggleChange(index, b));
            if (i < MenuTogglesLan.Length) MenuTogglesLan[i].onValueChanged.AddListener(b => OnMenuToggleChange(index, b));
        }
        for (var i = 0; i < bgToggles.Count; i++)
        {
            var index = i;
            bgToggles[i].onValueChanged.AddListener(b => OnBackgroundToggleChange(index, b));
            Lock(bgToggles[i], GameStrings.LOCK_BG, i);
        }
        for (var i = 0; i < CardFrontToggles.Length; i++)
        {
            var index = i;
            CardFrontToggles[i].onValueChanged.AddListener(b => OnCardFrontToggleChange(index, b));
            Lock(CardFrontToggles[i], GameStrings.LOCK_CARDFACE, i);
        }
        for (var i = 0; i < cardBackToggles.Count; i++)
        {
            var index = i;
            cardBackToggles[i].onValueChanged.AddListener(b => OnCardBackToggleChange(index, b));
        }
        for (var i = 0; i < Panels.Length; i++)
        {
            if (ScrollRects[i] is { } scroll) scroll.enabled = i == 0;
            Panels[i].SetActive(i == 0);
        }
        if (ResourceManager.Instance is { } resources)
        {
            AddUserBackground(resources.BgSpritesCount);
            AddUserCardBack(resources.CardBackCount);
        }
        if (AdaptiveController.Instance is { } adaptive && !listening)
        {
            listening = true;
            adaptive.AddListener(OnLayoutChange, 100);
        }
        OnLayoutChange(LayoutId, 0);
        var data = DataManager.Instance;
        BgToggleChange(data.SettingBG);
        CardFrontToggleChange(data.SettingCardFront);
        CardBackToggleChange(data.SettingCardBack);
        UiCoinCount = UIManager.Instance?.GetPanel(UIPanelType.coincount);
    }

    public override void Open()
    {
        DataManager.Instance.OpenedTheme = true;
        OnMenuToggleChange(0, true);
        UiCoinCount?.Open();
        base.Open();
    }

    public override void Close()
    {
        for (var i = 0; i < ScrollRects.Length; i++)
        {
            if (ScrollRects[i] is not { } scroll) continue;
            scroll.enabled = true;
            scroll.verticalNormalizedPosition = 1;
            scroll.enabled = false;
        }
        UiCoinCount?.Close();
        Services.Host.HideCoinBadge();
        base.Close();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case addBackground:
                PickPicture(true);
                break;
            case addCardBack:
                PickPicture(false);
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    public void BgToggleChange(int i) => SwitchOn(bgToggles, i, "background");

    public void CardFrontToggleChange(int i) => SwitchOn(CardFrontToggles, i, "card face");

    public void CardBackToggleChange(int i) => SwitchOn(cardBackToggles, i, "card back");

    public void OnMenuToggleChange(int i, bool b)
    {
        if (i < 0 || i >= Panels.Length) return;
        Panels[i].SetActive(b);
        if (i < MenuToggles.Length) MenuToggles[i].SetIsOnWithoutNotify(b);
        if (i < MenuTogglesLan.Length) MenuTogglesLan[i].SetIsOnWithoutNotify(b);
        if (ScrollRects[i] is { } scroll) scroll.enabled = b;
        if (!b) return;
        CurrentTab = i;
        // Only one page shows: the tabs of both bars follow the one just chosen.
        for (var k = 0; k < Panels.Length; k++)
        {
            if (k == i) continue;
            Panels[k].SetActive(false);
            if (k < MenuToggles.Length) MenuToggles[k].SetIsOnWithoutNotify(false);
            if (k < MenuTogglesLan.Length) MenuTogglesLan[k].SetIsOnWithoutNotify(false);
            if (ScrollRects[k] is { } other) other.enabled = false;
        }
    }

    public void OnBackgroundToggleChange(int i, bool b)
    {
        if (!b) return;
        DataManager.Instance.SettingBG = i;
        SetBackground(i);
    }

    /// <summary>Puts background <paramref name="i"/> behind the table: through the hook, else the screen's background piece.</summary>
    internal void SetBackground(int i)
    {
        Services.Host.ShowBackground(i);
    }

    public void OnCardFrontToggleChange(int i, bool b)
    {
        if (!b) return;
        DataManager.Instance.SettingCardFront = i;
        ResourceManager.Instance?.LoadCardFront(i);
        if (TableGame.Instance is not { } game) return;
        foreach (var card in game.AllCards)
            card?.UpdateCardFrontSprite(i);
    }

    public void OnCardBackToggleChange(int i, bool b)
    {
        if (!b) return;
        DataManager.Instance.SettingCardBack = i;
        UpdateCardBacks(i);
    }

    /// <summary>
    /// Portrait layouts show the tab bar across the top, landscape ones the bar down the side;
    /// every grid is made tall enough for its tiles.
    /// </summary>
    public void OnLayoutChange(int i, float s)
    {
        var landscape = i is 2 or 3;
        menuToggles?.SetActive(!landscape);
        MenuTogglesLandscape?.SetActive(landscape);
        ThemePanelTemplate.ApplyLayout(this, landscape);
        FitContent(GlgBG, RtBG);
        FitContent(GlgCB, RtCB);
        FitContent(GlgCF, RtCF);
    }

    /// <summary>
    /// The height a grid's content needs: a row for every started group of columns, plus half its
    /// margins. (Adding two before dividing only rounds up for three columns; the landscape grid
    /// has more, and its last row must still scroll into view.)
    /// </summary>
    public static float ContentHeight(int children, int columns, float cellHeight, float spacingY, float top, float bottom)
    {
        columns = Math.Max(1, columns);
        return ((spacingY + cellHeight) * ((children + columns - 1) / columns)) + ((int)(top + bottom) / 2);
    }

    internal static string Lang(string key) => LanguageManager.Instance?.GetString(key) ?? key;

    internal static int LayoutOf(GameScene scene) =>
        AdaptiveController.Instance?.CurrentLayout ?? (scene.ScreenWidth > scene.ScreenHeight ? 2 : 0);

    private int LayoutId => LayoutOf(scene);

    private static int Coins
    {
        get => GameController.Instance?.CoinsCount ?? DataManager.Instance.CoinCount;
        set
        {
            if (GameController.Instance is { } controller) controller.CoinsCount = value;
            else DataManager.Instance.CoinCount = value;
        }
    }

    private static void UpdateCardBacks(int i)
    {
        if (TableGame.Instance is not { } game) return;
        foreach (var card in game.AllCards)
            card?.UpdateCardBackSprite(i);
    }

    private static void SwitchOn(IReadOnlyList<Toggle> toggles, int i, string kind)
    {
        if (i < 0 || i >= toggles.Count)
        {
            Log.Warning($"theme: no {kind} {i} to choose");
            return;
        }
        toggles[i].isOn = true;
    }

    private static void FitContent(GridLayoutGroup? grid, RectTransform? content)
    {
        if (grid is null || content is null) return;
        var children = 0;
        foreach (var child in content.Children)
            if (child.gameObject.activeSelf) children++;
        var height = ContentHeight(children, grid.constraintCount, grid.cellSize.Y, grid.spacing.Y, grid.padding.top, grid.padding.bottom);
        content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    private Sprite? MakeSprite(Art.RgbaImage picture, string name)
    {
        if (Services.Graphics is not { } graphics) return null;
        var texture = graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels);
        madeTextures.Add(texture);
        return new Sprite(texture, name: name);
    }

    private void DestroyMade(Sprite? sprite)
    {
        if (sprite?.texture is not { } texture || Services.Graphics is not { } graphics || !madeTextures.Remove(texture)) return;
        graphics.DestroyTexture(texture);
    }

    protected override void OnDestroy()
    {
        AdaptiveController.Instance?.RemoveListener(OnLayoutChange);
        base.OnDestroy();
    }
}

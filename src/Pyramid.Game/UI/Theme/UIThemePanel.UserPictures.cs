using Pyramid.Engine.Logging;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Theme;

// The player's own background and card back: picked with the file chooser or dropped on the
// window, kept by the picture store, then shown as the choice after the built-in ones.
public sealed partial class UIThemePanel
{
    /// <summary>
    /// A file dropped on the window. While the theme panel is on top it becomes the player's card
    /// back when the card back page shows, otherwise the player's background. Answers whether the
    /// panel took it.
    /// </summary>
    public static bool OnFileDropped(string path)
    {
        if (UIManager.Instance is not { } ui || ui.GetTop() != UIPanelType.theme) return false;
        if (ui.GetPanel<UIThemePanel>(UIPanelType.theme) is not { } panel) return false;
        panel.TakePicture(path, panel.CurrentTab != CardBackTab);
        return true;
    }

    /// <summary>Checks and keeps the picture file as the player's background or card back, then shows it.</summary>
    public void TakePicture(string file, bool isBackground)
    {
        if (Services.Pictures is not { } pictures)
        {
            Log.Warning("theme: no picture store, the picture is not taken");
            return;
        }
        if (isBackground)
        {
            var (w, h) = PortraitSize;
            pictures.StoreBackground(file, w, h, result => OnStored(result, DownloadBackground));
        }
        else
        {
            pictures.StoreCardBack(file, result => OnStored(result, DownloadCardBack));
        }
    }

    /// <summary>Loads the kept background picture into the list and chooses it.</summary>
    public void DownloadBackground()
    {
        if (Services.Pictures is { } pictures) StartCoroutine(pictures.LoadImage(USER_BG, picture => OnPictureLoaded(picture, true)));
    }

    /// <summary>Loads the kept card back picture, composed into the card frame, and chooses it.</summary>
    public void DownloadCardBack()
    {
        if (Services.Pictures is { } pictures) StartCoroutine(pictures.LoadImage(USER_CB, picture => OnPictureLoaded(picture, false)));
    }

    /// <summary>Adds the tile of the player's background when the list has one more than the tiles; answers whether it did.</summary>
    public bool AddUserBackground(int bgCount)
    {
        if (bgToggles.Count >= bgCount || BgTogglePFB is null || ResourceManager.Instance is not { } resources) return false;
        var first = bgToggles[0];
        var sprite = resources.GetBGSprite(BGDefaultCount);
        var toggle = BgTogglePFB(first.transform.parent!, sprite is null ? null : Tailor(sprite));
        bgToggles.Add(toggle);
        toggle.SetIsOnWithoutNotify(false);
        toggle.group = first.group;
        var index = BGDefaultCount;
        toggle.onValueChanged.AddListener(b => OnBackgroundToggleChange(index, b));
        toggle.transform.SetSiblingIndex(BGDefaultCount);
        return true;
    }

    /// <summary>Adds the tile of the player's card back when the list has one more than the tiles; answers whether it did.</summary>
    public bool AddUserCardBack(int cbCount)
    {
        if (cardBackToggles.Count >= cbCount || CbTogglePFB is null || ResourceManager.Instance is not { } resources) return false;
        var first = cardBackToggles[0];
        var toggle = CbTogglePFB(first.transform.parent!, resources.GetCardBack(CBDefaultCount));
        cardBackToggles.Add(toggle);
        toggle.SetIsOnWithoutNotify(false);
        toggle.group = first.group;
        var index = CBDefaultCount;
        toggle.onValueChanged.AddListener(b => OnCardBackToggleChange(index, b));
        toggle.transform.SetSiblingIndex(CBDefaultCount);
        return true;
    }

    /// <summary>A 170×258 thumbnail with rounded corners of one of the player's pictures; none for other pictures.</summary>
    public Sprite? Tailor(Sprite sprite)
    {
        if (ResourceManager.Instance?.PicturePixels(sprite) is not { } pixels) return ResourceManager.Instance?.Tailor(sprite);
        return MakeSprite(ThemeArt.Rounded(PictureOps.Tailor(pixels)), sprite.name + "_thumb");
    }

    /// <summary>The portrait window size the player's background is kept at.</summary>
    private (int width, int height) PortraitSize
    {
        get
        {
            int w = Math.Max(1, scene.ScreenWidth), h = Math.Max(1, scene.ScreenHeight);
            return w < h ? (w, h) : (h, w);
        }
    }

    private void PickPicture(bool isBackground)
    {
        var ui = UIManager.Instance;
        if (Services.FileChooser is not { IsAvailable: true } chooser)
        {
            ui?.ShowMessage(Lang(LanguageKeys.DropPicture));
            return;
        }
        Services.Host.StayInGame();
        var title = Lang(isBackground ? LanguageKeys.ChooseBackgroundPicture : LanguageKeys.ChooseCardBackPicture);
        StartCoroutine(chooser.Pick(title, file =>
        {
            if (file is not null) TakePicture(file, isBackground);
        }));
    }

    private static void OnStored(UserPictureResult result, Action load)
    {
        if (result.Ok)
        {
            load();
            return;
        }
        UIManager.Instance?.ShowMessage(Lang(ProblemKey(result.Problem)));
    }

    /// <summary>The message shown to the player for a picture that was not taken.</summary>
    public static string ProblemKey(UserPictureProblem problem) => problem switch
    {
        UserPictureProblem.Missing => LanguageKeys.PictureMissing,
        UserPictureProblem.TooLarge => LanguageKeys.PictureTooLarge,
        UserPictureProblem.NotAPicture => LanguageKeys.PictureNotAPicture,
        UserPictureProblem.TooManyPixels => LanguageKeys.PictureTooManyPixels,
        UserPictureProblem.NotSaved => LanguageKeys.PictureNotSaved,
        _ => LanguageKeys.PictureUnreadable,
    };

    private void OnPictureLoaded(RgbaImage picture, bool isBackground)
    {
        if (ResourceManager.Instance is not { } resources) return;
        if (isBackground)
        {
            var sprite = resources.AddUserBackground_2(picture, BGDefaultCount);
            var last = bgToggles.Count - 1;
            if (!AddUserBackground(BGDefaultCount + 1))
                SetPicture(bgToggles[last], Tailor(sprite), true);
            last = bgToggles.Count - 1;
            if (bgToggles[last].isOn) SetBackground(last);
            else BgToggleChange(last);
        }
        else
        {
            resources.AddUserCardBack(picture, CBDefaultCount);
            var last = cardBackToggles.Count - 1;
            if (!AddUserCardBack(CBDefaultCount + 1))
                SetPicture(cardBackToggles[last], resources.GetCardBack(last), false);
            last = cardBackToggles.Count - 1;
            if (cardBackToggles[last].isOn) UpdateCardBacks(DataManager.Instance.SettingCardBack);
            else CardBackToggleChange(last);
        }
        OnLayoutChange(LayoutId, 0);
    }

    private void SetPicture(Toggle toggle, Sprite? sprite, bool ownsOld)
    {
        if (toggle.transform.Find(ThemePanelTemplate.PictureName)?.gameObject.GetComponent<Image>() is not { } image) return;
        if (ownsOld) DestroyMade(image.sprite);
        image.sprite = sprite;
    }
}

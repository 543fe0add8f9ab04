using System.Globalization;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Daily;

/// <summary>
/// The daily challenge calendar: one month of days with a crown on each day won, the wins in
/// total and in the month, paging between the months that can be played, and a play button for
/// the chosen day. It lives on its own layer, outside the panel stack.
/// </summary>
public sealed partial class UIDailyPanel : Component, IUIDailyPanel
{
    public const string Left = "left";
    public const string Right = "right";
    public const string PlayName = "play";
    public const string CloseName = "close";
    public const string GuideName = "guide";

    public CanvasGroup cg = null!;
    public readonly List<UIDayItem> dayItems = new();
    public Button leftButton = null!;
    public Button rightButton = null!;
    public Button playButton = null!;
    public Button closeButton = null!;
    public Button guideButton = null!;
    public UIDailyGuide uiGuide = null!;
    public Button? rankingButton;
    public Button? achievementButton;
    public Text yearText = null!;
    public Text monthText = null!;
    public Text chooseText = null!;
    public Text AllCount = null!;
    public Text MonthCount = null!;
    public Text headText = null!;
    public Image? headLogo;
    public readonly List<Text> weekTexts = new();
    public RectTransform dayRect = null!;

    public int monthCount;
    public DateTime firstDate;
    public DateTime lateDate;

    /// <summary>The month on show.</summary>
    public DailyMonth? Month { get; private set; }

    /// <summary>The culture of month and weekday names; the device's when the composition sets it.</summary>
    public Func<CultureInfo> DisplayCulture = () => CultureInfo.InvariantCulture;

    private LanguageManager? languageManager;

    public bool IsShow => cg.blocksRaycasts;

    private static DateTime Today => DataManager.Instance.Clock.Now.Date;

    private static MySystemLanguage Language =>
        LanguageManager.Instance?.CurrentLanguage ?? MySystemLanguage.English;

    protected override void Start()
    {
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(OnLanguageChange);
        OnLanguageChange();
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(OnLanguageChange);

    public void Show()
    {
        GameServices.Instance.BottomPanel.Show(true);
        InitMonth();
        cg.alpha = 1;
        cg.interactable = true;
        cg.blocksRaycasts = true;
        if (DataManager.Instance.IsFirstInDaliy) uiGuide.Open();
        // The calendar is not on the panel stack, so it tells the banner itself.
        UIManager.Instance?.Adverts?.UpdateBanner();
    }

    /// <summary>With the guide up only the guide closes.</summary>
    public void Close()
    {
        if (uiGuide.IsShow)
        {
            uiGuide.Close();
            return;
        }
        cg.alpha = 0;
        cg.interactable = false;
        cg.blocksRaycasts = false;
        UIManager.Instance?.Adverts?.UpdateBanner();
    }

    public void ShowGpsButtons(bool b)
    {
        rankingButton?.gameObject.SetActive(b);
        achievementButton?.gameObject.SetActive(b);
        uiGuide.Init(b);
    }

    /// <summary>Closes the calendar and deals the chosen day's challenge.</summary>
    public void Play()
    {
        uiGuide.Close();
        Close();
        GameServices.Instance.Commands.NewDailyGame(DailyData.GameIndex());
    }

    public void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Left:
                ChangeMonth(DailyData.LastMonth(DailyData.nowChooseYear, DailyData.nowChooseMonth));
                break;
            case Right:
                ChangeMonth(DailyData.NextMonth(DailyData.nowChooseYear, DailyData.nowChooseMonth));
                break;
            case PlayName:
                Play();
                break;
            case CloseName:
                Close();
                break;
            case GuideName:
                uiGuide.Open();
                break;
            default:
                Log.Error("button name erro :" + buttonName);
                break;
        }
    }

    /// <summary>Works out the playable months and shows the month of the challenge being played, else the latest.</summary>
    public void InitMonth()
    {
        var today = Today;
        lateDate = DailyData.LatePlayableDate(today);
        firstDate = DailyData.FirstPlayableDate(today);
        var shown = lateDate;
        if (DataManager.Instance.Mode == DataManager.GameMode.Daily)
            shown = DailyData.Index2Date(DataManager.Instance.DailyGameID);
        ChangeMonth(DailyData.ThisMonth(shown));
    }

    public void ChangeMonth(DateTime date)
    {
        var shown = DailyData.MonthNumber(date);
        SetPager(leftButton, DailyData.MonthNumber(firstDate) < shown);
        SetPager(rightButton, shown < DailyData.MonthNumber(lateDate));
        DailyData.nowChooseYear = date.Year;
        DailyData.nowChooseMonth = date.Month;

        int? keepDay = null;
        var data = DataManager.Instance;
        if (data.Mode == DataManager.GameMode.Daily)
        {
            var playing = DailyData.Index2Date(data.DailyGameID);
            if (DailyData.MonthNumber(playing) == shown) keepDay = playing.Day;
        }
        var month = DailyMonth.FromRecord(date.Year, date.Month, lateDate, keepDay);
        Month = month;
        monthCount = month.MonthCount;
        for (var i = 0; i < dayItems.Count; i++)
        {
            var cell = i < month.Cells.Count ? month.Cells[i] : default;
            dayItems[i].Init(cell.Day, cell.Disabled, cell.Complete, cell.SameDay);
            // Rows past the month's last week take no room.
            dayItems[i].gameObject.SetActive(i / 7 < month.WeekRows);
        }
        dayRect.sizeDelta = new System.Numerics.Vector2(dayRect.sizeDelta.X, month.GridHeight);
        UpdateTexts();
        if (month.ChosenCell < dayItems.Count) dayItems[month.ChosenCell].Choose();
    }

    /// <summary>Opacity of a pager button with no month behind it.</summary>
    public const float DisabledPagerAlpha = 0.35f;

    private static void SetPager(Button button, bool enabled)
    {
        button.interactable = enabled;
        var group = button.gameObject.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = enabled ? 1 : DisabledPagerAlpha;
    }

    /// <summary>The day of the chosen cell becomes the calendar's chosen day.</summary>
    private void OnDayChosen(UIDayItem item)
    {
        DailyData.nowChooseDay = item.day;
        UpdateChooseText();
    }

    public void OnLanguageChange()
    {
        var language = Language;
        var culture = DisplayCulture();
        var names = DailyTexts.Weekdays(language, culture);
        for (var i = 0; i < weekTexts.Count && i < names.Length; i++) weekTexts[i].text = names[i];
        headText.text = DialogsText(LanguageKeys.DailyChallenge);
        if (headLogo is not null)
        {
            var textX = headLogo.transform.sizeDelta.X + 50;
            headLogo.transform.anchoredPosition = new System.Numerics.Vector2(-(headText.preferredWidth + 50) / 2, headLogo.transform.anchoredPosition.Y);
            headText.transform.anchoredPosition = new System.Numerics.Vector2(textX / 2, headText.transform.anchoredPosition.Y);
        }
        UpdateTexts();
    }

    private void UpdateTexts()
    {
        var language = Language;
        var culture = DisplayCulture();
        yearText.text = DailyData.nowChooseYear.ToString(CultureInfo.InvariantCulture);
        monthText.text = DailyTexts.MonthName(DailyData.nowChooseYear, DailyData.nowChooseMonth, language, culture);
        AllCount.text = DialogsText(LanguageKeys.DailyTotal) + DailyData.Count.ToString(CultureInfo.InvariantCulture);
        MonthCount.text = DialogsText(LanguageKeys.DailyThisMonth) + monthCount.ToString(CultureInfo.InvariantCulture);
        var size = DailyTexts.CounterFontSize(AllCount.text, MonthCount.text);
        AllCount.fontSize = size;
        MonthCount.fontSize = size;
        UpdateChooseText();
    }

    private void UpdateChooseText() =>
        chooseText.text = DailyTexts.ChosenDate(DailyData.nowChooseYear, DailyData.nowChooseMonth, DailyData.nowChooseDay, Language, DisplayCulture());

    private static string DialogsText(string key) => LanguageManager.Instance?.GetString(key) ?? key;
}

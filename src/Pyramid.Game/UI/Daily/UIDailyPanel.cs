/*
 * Runs the calendar over the selection held in DailyData's static year, month and day. Show calls
 * InitMonth, which sets the playable range and hands a month to ChangeMonth; that one builds a
 * DailyMonth, fills the cells, writes the texts and chooses a cell. A chosen cell comes back
 * through OnDayChosen, which stores the day, and Play then deals the game DailyData gives for it.
 * Buttons arrive by name in OnButtonClick. Visibility is a matter of the canvas group alone, so
 * the object stays active while closed and keeps following language changes.
 */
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

    public CanvasGroup Cg { get; private set; } = null!;
    public readonly List<UIDayItem> dayItems = new();
    public Button LeftButton { get; private set; } = null!;
    public Button RightButton { get; private set; } = null!;
    public Button PlayButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Button GuideButton { get; private set; } = null!;
    public UIDailyGuide UiGuide { get; private set; } = null!;
    public Button? RankingButton { get; private set; }
    public Button? AchievementButton { get; private set; }
    public Text YearText { get; private set; } = null!;
    public Text MonthText { get; private set; } = null!;
    public Text ChooseText { get; private set; } = null!;
    public Text AllCount = null!;
    public Text MonthCount = null!;
    public Text HeadText { get; private set; } = null!;
    public Image? HeadLogo { get; private set; }
    public readonly List<Text> weekTexts = new();
    public RectTransform DayRect { get; private set; } = null!;

    /// <summary>
    /// Wins in the month on show, kept by ChangeMonth so that a language change can rewrite the
    /// counter without building the month again.
    /// </summary>
    public int monthCount;
    public DateTime FirstDate { get; private set; }
    public DateTime LateDate { get; private set; }

    /// <summary>The month on show.</summary>
    public DailyMonth? Month { get; private set; }

    /// <summary>The culture of month and weekday names; the device's when the composition sets it.</summary>
    public Func<CultureInfo> DisplayCulture = () => CultureInfo.InvariantCulture;

    /// <summary>
    /// The manager subscribed to in Start, kept so that OnDestroy unsubscribes from that same one.
    /// </summary>
    private LanguageManager? languageManager;

    public bool IsShow => Cg.blocksRaycasts;

    private static DateTime Today => DataManager.Instance.Clock.Now.Date;

    private static GameLanguage Language =>
        LanguageManager.Instance?.CurrentLanguage ?? GameLanguage.English;

    protected override void Start()
    {
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(OnLanguageChange);
        // The subscription reports only later changes, so the first texts are written here.
        OnLanguageChange();
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(OnLanguageChange);

    public void Show()
    {
        GameServices.Instance.BottomPanel.Show(true);
        // Worked out anew on each opening, so days won since the last one get their crowns and a
        // new date extends the range.
        InitMonth();
        Cg.alpha = 1;
        Cg.interactable = true;
        Cg.blocksRaycasts = true;
        if (DataManager.Instance.IsFirstInDaliy) UiGuide.Open();
        // The calendar is not on the panel stack, so it tells the banner itself.
        UIManager.Instance?.Adverts?.UpdateBanner();
    }

    /// <summary>With the guide up only the guide closes.</summary>
    public void Close()
    {
        if (UiGuide.IsShow)
        {
            UiGuide.Close();
            return;
        }
        Cg.alpha = 0;
        Cg.interactable = false;
        Cg.blocksRaycasts = false;
        UIManager.Instance?.Adverts?.UpdateBanner();
    }

    /// <summary>
    /// Has to be called before the guide is used, even with no such buttons present, because
    /// UiGuide.Init sets the guide's page count and dots.
    /// </summary>
    public void ShowGpsButtons(bool b)
    {
        RankingButton?.gameObject.SetActive(b);
        AchievementButton?.gameObject.SetActive(b);
        UiGuide.Init(b);
    }

    /// <summary>Closes the calendar and deals the chosen day's challenge.</summary>
    public void Play()
    {
        // Needed first: with the guide up, Close would close only the guide and leave the calendar
        // over the new game.
        UiGuide.Close();
        Close();
        GameServices.Instance.Commands.NewDailyGame(DailyData.GameIndex());
    }

    /// <summary>
    /// Receives the object name of the clicked button. The pager cases do not test the range
    /// themselves; SetPager keeps the button at either end from being pressed.
    /// </summary>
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
                UiGuide.Open();
                break;
            default:
                Log.Error("button name erro :" + buttonName);
                break;
        }
    }

    /// <summary>Works out the playable months and shows the month of the challenge being played, else the latest.</summary>
    public void InitMonth()
    {
        // Read once, so that both ends of the range rest on the same day even around midnight.
        // Both must be set before ChangeMonth, which uses them for the pager and the greyed days.
        var today = Today;
        LateDate = DailyData.LatePlayableDate(today);
        FirstDate = DailyData.FirstPlayableDate(today);
        var shown = LateDate;
        if (DataManager.Instance.Mode == DataManager.GameMode.Daily)
            shown = DailyData.Index2Date(DataManager.Instance.DailyGameID);
        ChangeMonth(DailyData.ThisMonth(shown));
    }

    /// <summary>
    /// Shows the month that date falls in; its day is ignored. The caller picks a month between
    /// FirstDate and LateDate.
    /// </summary>
    public void ChangeMonth(DateTime date)
    {
        var shown = DailyData.MonthNumber(date);
        // Compared as month numbers, so days play no part: with a range from March to May, March
        // turns off only the left button and April neither.
        SetPager(LeftButton, DailyData.MonthNumber(FirstDate) < shown);
        SetPager(RightButton, shown < DailyData.MonthNumber(LateDate));
        // Stored before the texts are written and a cell is chosen, since UpdateTexts and
        // UpdateChooseText read the month from DailyData.
        DailyData.nowChooseYear = date.Year;
        DailyData.nowChooseMonth = date.Month;

        int? keepDay = null;
        var data = DataManager.Instance;
        if (data.Mode == DataManager.GameMode.Daily)
        {
            var playing = DailyData.Index2Date(data.DailyGameID);
            // Only in the month of the challenge being played is its day kept; elsewhere null lets
            // DailyMonth choose the latest playable day not yet won.
            if (DailyData.MonthNumber(playing) == shown) keepDay = playing.Day;
        }
        var month = DailyMonth.FromRecord(date.Year, date.Month, LateDate, keepDay);
        Month = month;
        monthCount = month.MonthCount;
        for (var i = 0; i < dayItems.Count; i++)
        {
            var cell = i < month.Cells.Count ? month.Cells[i] : default;
            dayItems[i].Init(cell.Day, cell.Disabled, cell.Complete, cell.SameDay);
            // Rows past the month's last week take no room.
            dayItems[i].gameObject.SetActive(i / 7 < month.WeekRows);
        }
        // Fits the grid to the weeks in use: a month ending in cell 34 has 5 rows and a height of
        // 508.5. The width stays as the template set it.
        DayRect.sizeDelta = new System.Numerics.Vector2(DayRect.sizeDelta.X, month.GridHeight);
        UpdateTexts();
        // Comes last because OnDayChosen copies the day held by the item, which the loop above has
        // just renewed. It also replaces the date text UpdateTexts wrote with the previously
        // chosen day.
        if (month.ChosenCell < dayItems.Count) dayItems[month.ChosenCell].Choose();
    }

    /// <summary>Opacity of a pager button with no month behind it.</summary>
    public const float DisabledPagerAlpha = 0.35f;

    /// <summary>
    /// Dims the button through a canvas group, added the first time it is needed, so that its label
    /// fades along with its background.
    /// </summary>
    private static void SetPager(Button button, bool enabled)
    {
        button.interactable = enabled;
        var group = button.gameObject.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = enabled ? 1 : DisabledPagerAlpha;
    }

    /// <summary>The day of the chosen cell becomes the calendar's chosen day.</summary>
    private void OnDayChosen(UIDayItem item)
    {
        DailyData.nowChooseDay = item.Day;
        UpdateChooseText();
    }

    public void OnLanguageChange()
    {
        var language = Language;
        var culture = DisplayCulture();
        var names = DailyTexts.Weekdays(language, culture);
        for (var i = 0; i < weekTexts.Count && i < names.Length; i++) weekTexts[i].text = names[i];
        HeadText.text = DialogsText(LanguageKeys.DailyChallenge);
        // Centres logo and title as one block with a gap of 50. With a logo of 64 and a title of
        // 300 the block is 414 wide, so the logo's centre goes to -175 and the title's to 57. The
        // new title must be set first, as its preferred width is measured here.
        if (HeadLogo is not null)
        {
            var textX = HeadLogo.transform.sizeDelta.X + 50;
            HeadLogo.transform.anchoredPosition = new System.Numerics.Vector2(-(HeadText.preferredWidth + 50) / 2, HeadLogo.transform.anchoredPosition.Y);
            HeadText.transform.anchoredPosition = new System.Numerics.Vector2(textX / 2, HeadText.transform.anchoredPosition.Y);
        }
        UpdateTexts();
    }

    private void UpdateTexts()
    {
        var language = Language;
        var culture = DisplayCulture();
        YearText.text = DailyData.nowChooseYear.ToString(CultureInfo.InvariantCulture);
        MonthText.text = DailyTexts.MonthName(DailyData.nowChooseYear, DailyData.nowChooseMonth, language, culture);
        AllCount.text = DialogsText(LanguageKeys.DailyTotal) + DailyData.Count.ToString(CultureInfo.InvariantCulture);
        MonthCount.text = DialogsText(LanguageKeys.DailyThisMonth) + monthCount.ToString(CultureInfo.InvariantCulture);
        // Both counters take the size the longer text needs, so they match: 11 characters give 35,
        // and 22 or more give 25. The texts therefore have to be written before this.
        var size = DailyTexts.CounterFontSize(AllCount.text, MonthCount.text);
        AllCount.fontSize = size;
        MonthCount.fontSize = size;
        UpdateChooseText();
    }

    private void UpdateChooseText() =>
        ChooseText.text = DailyTexts.ChosenDate(DailyData.nowChooseYear, DailyData.nowChooseMonth, DailyData.nowChooseDay, Language, DisplayCulture());

    /// <summary>
    /// Falls back to the key itself when there is no language manager or it returns null.
    /// </summary>
    private static string DialogsText(string key) => LanguageManager.Instance?.GetString(key) ?? key;
}

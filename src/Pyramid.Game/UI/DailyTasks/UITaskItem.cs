/*
 * Shows one daily task and switches the row between its two looks. Init binds a task and writes
 * its rewards and description; UpdateUI then writes the progress and picks the look, so a newly
 * bound task needs both calls, in that order. The panel passes the paid state to UpdateUI, so a
 * finished task keeps the look under way until its payout. The first Init that finds a language
 * manager also subscribes the description to language changes, until the row is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// One task row: the description, the rewards, the progress and the two looks, under way (with
/// its play and swap buttons) and complete.
/// </summary>
public sealed class UITaskItem : Component
{
    /// <summary>Where the description moves in the complete look.</summary>
    public static readonly Vector2 CompleteContentPosition = new(70, 33);

    /// <summary>
    /// Null until the first Init; UpdateDescription and UpdateUI both allow for that.
    /// </summary>
    public DailyTask? DailyTask { get; private set; }
    public PictureTagText ContentText { get; set; } = null!;
    public Text ProgressText { get; set; } = null!;
    public Image ProgressIm { get; set; } = null!;
    public Text XpText { get; set; } = null!;
    public Text CoinText { get; set; } = null!;
    public Text XpCText { get; set; } = null!;
    public Text CoinCText { get; set; } = null!;
    public CanvasGroup UnderWayCg { get; set; } = null!;
    public CanvasGroup CompleteCg { get; set; } = null!;
    public Image Bg { get; set; } = null!;
    public Sprite? UnderWaySprite { get; set; }
    public Sprite? CompleteBgSprite { get; set; }
    public Engine.Mathematics.Color UnderWayColor { get; set; } = Engine.Mathematics.Color.white;
    public Engine.Mathematics.Color CompleteColor { get; set; } = Engine.Mathematics.Color.white;
    /// <summary>
    /// Payout starts the row's coin and experience flights from these two.
    /// </summary>
    public RectTransform CoinOrigin = null!;
    public RectTransform XpOrigin = null!;

    /// <summary>
    /// Also marks that the row is subscribed. Init runs again for each new task and would otherwise
    /// add the handler again.
    /// </summary>
    private LanguageManager? languageManager;

    /// <summary>Whether the complete look is showing.</summary>
    public bool ShowsComplete { get; private set; }

    public void Init(DailyTask task)
    {
        DailyTask = task;
        XpText.text = Number(task.XpAward);
        CoinText.text = Number(task.CoinAward);
        XpCText.text = "+" + Number(task.XpAward);
        CoinCText.text = "+" + Number(task.CoinAward);
        UpdateDescription();
        if (languageManager is null && LanguageManager.Instance is { } lm)
        {
            languageManager = lm;
            lm.AddOnLanguageChange(UpdateDescription);
        }
    }

    public void UpdateDescription()
    {
        if (DailyTask is not null) ContentText.text = DailyTask.Description();
    }

    /// <summary>The progress, and the complete look when <paramref name="complete"/> (the task is paid), else the one under way.</summary>
    public void UpdateUI(bool complete)
    {
        // Without a task the old progress stays, but the look below still changes.
        if (DailyTask is { } task)
        {
            ProgressText.text = task.ProgressString();
            ProgressIm.fillAmount = task.ProgressFloat();
        }
        ShowsComplete = complete;
        Bg.sprite = complete ? CompleteBgSprite : UnderWaySprite;
        Bg.color = complete ? CompleteColor : UnderWayColor;
        Show(CompleteCg, complete);
        Show(UnderWayCg, !complete);
        // The position is relative to the description's own holder, so zero brings it back to its
        // normal place.
        ContentText.transform.anchoredPosition = complete ? CompleteContentPosition : Vector2.Zero;
    }

    /// <summary>
    /// A row that never subscribed has no manager here and nothing to remove.
    /// </summary>
    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(UpdateDescription);

    /// <summary>
    /// Alpha alone would leave the hidden look's play and swap buttons open to touches, so input is
    /// switched along with it.
    /// </summary>
    private static void Show(CanvasGroup cg, bool shown)
    {
        cg.alpha = shown ? 1 : 0;
        cg.interactable = shown;
        cg.blocksRaycasts = shown;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

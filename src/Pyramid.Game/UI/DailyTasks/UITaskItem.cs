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

    public DailyTask? dailyTask;
    public ImText contentText = null!;
    public Text progressText = null!;
    public Image progressIm = null!;
    public Text xpText = null!;
    public Text coinText = null!;
    public Text xpCText = null!;
    public Text coinCText = null!;
    public CanvasGroup underWayCg = null!;
    public CanvasGroup completeCg = null!;
    public Image bg = null!;
    public Sprite? underWaySprite;
    public Sprite? completeBgSprite;
    public Engine.Mathematics.Color underWayColor = Engine.Mathematics.Color.white;
    public Engine.Mathematics.Color completeColor = Engine.Mathematics.Color.white;
    public RectTransform CoinOrigin = null!;
    public RectTransform XpOrigin = null!;

    private LanguageManager? languageManager;

    /// <summary>Whether the complete look is showing.</summary>
    public bool ShowsComplete { get; private set; }

    public void Init(DailyTask task)
    {
        dailyTask = task;
        xpText.text = Number(task.XpAward);
        coinText.text = Number(task.CoinAward);
        xpCText.text = "+" + Number(task.XpAward);
        coinCText.text = "+" + Number(task.CoinAward);
        UpdateDescription();
        if (languageManager is null && LanguageManager.Instance is { } lm)
        {
            languageManager = lm;
            lm.AddOnLanguageChange(UpdateDescription);
        }
    }

    public void UpdateDescription()
    {
        if (dailyTask is not null) contentText.text = dailyTask.Description();
    }

    /// <summary>The progress, and the complete look when <paramref name="complete"/> (the task is paid), else the one under way.</summary>
    public void UpdateUI(bool complete)
    {
        if (dailyTask is { } task)
        {
            progressText.text = task.ProgressString();
            progressIm.fillAmount = task.ProgressFloat();
        }
        ShowsComplete = complete;
        bg.sprite = complete ? completeBgSprite : underWaySprite;
        bg.color = complete ? completeColor : underWayColor;
        Show(completeCg, complete);
        Show(underWayCg, !complete);
        contentText.transform.anchoredPosition = complete ? CompleteContentPosition : Vector2.Zero;
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(UpdateDescription);

    private static void Show(CanvasGroup cg, bool shown)
    {
        cg.alpha = shown ? 1 : 0;
        cg.interactable = shown;
        cg.blocksRaycasts = shown;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

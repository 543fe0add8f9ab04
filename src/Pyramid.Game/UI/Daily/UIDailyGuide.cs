/*
 * Shows the guide's pages one at a time in a single image and text, with a row of dots marking the
 * current page. Init has to run once infos is filled and before Open, because it sets Length and
 * builds the dots. Open then returns to page 0 and makes the group visible, and Turn moves Index
 * within 0 to Length - 1. Both end in ShowPage, which also runs on a language change and waits
 * while the language data is not loaded.
 */
using System.Collections;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.UI.Daily;

/// <summary>
/// The calendar's guide: a few pages paged left and right with a dot per page. Its last page
/// describes the games-service buttons and is left out while they are hidden.
/// </summary>
public sealed class UIDailyGuide : Component
{
    public readonly List<GuideInfo> infos = new();
    public Image ContentImage = null!;
    public Text ContentText = null!;
    public Button LeftButton { get; set; } = null!;
    public Button RightButton { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Image Point { get; set; } = null!;
    public readonly List<Image> points = new();
    public ScrollRect? ScrollRect { get; private set; }
    public Color Gray { get; private set; } = new(0, 0, 0, 0.5f);
    public CanvasGroup Cg { get; set; } = null!;
    public int Index { get; private set; }
    public int Length { get; private set; }

    /// <summary>Space between the centres of two page dots.</summary>
    public const float PointSpacing = 40;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same manager Start subscribed to.
    /// </summary>
    private LanguageManager? languageManager;

    public bool IsShow => Cg.blocksRaycasts;

    protected override void Start()
    {
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(ShowPage);
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(ShowPage);

    public void Init(bool HaveGps)
    {
        // Without games services the last page is cut: 4 infos give Length 3. The lower bound
        // keeps an empty list at 0 instead of -1.
        Length = Math.Max(0, infos.Count - (HaveGps ? 0 : 1));
        // Starts at 1 because entry 0 is Point itself, the pattern the copies are made from, which
        // has to survive a repeated Init.
        for (var i = 1; i < points.Count; i++) points[i].gameObject.Destroy();
        points.Clear();
        points.Add(Point);
        var parent = Point.transform.parent;
        for (var i = 1; i < Length; i++)
        {
            var copy = scene.Instantiate(Point.gameObject, parent).GetComponent<Image>()!;
            copy.gameObject.name = "point" + i;
            points.Add(copy);
        }
        for (var i = 0; i < points.Count; i++)
        {
            points[i].color = Gray;
            points[i].gameObject.SetActive(i < Length);
            var rt = points[i].transform;
            // Centres the row on its parent: 4 pages put the dots at -60, -20, 20 and 60, and 3
            // pages at -40, 0 and 40.
            rt.anchoredPosition = new System.Numerics.Vector2((i - ((Length - 1) / 2f)) * PointSpacing, rt.anchoredPosition.Y);
        }
    }

    public void Open()
    {
        Cg.alpha = 1;
        Cg.interactable = true;
        Cg.blocksRaycasts = true;
        Enable(LeftButton, false);
        Enable(RightButton, Length > 1);
        // The old dot is greyed before Index is reset, since the guide may have been closed on a
        // later page.
        Dot(Index, Gray);
        Index = 0;
        Dot(Index, Color.white);
        ShowPage();
    }

    public void Next() => Turn(+1);

    public void Previous() => Turn(-1);

    public void Close()
    {
        Cg.alpha = 0;
        Cg.interactable = false;
        Cg.blocksRaycasts = false;
    }

    private void Turn(int step)
    {
        var next = Index + step;
        if (next < 0 || next >= Length) return;
        Dot(Index, Gray);
        Index = next;
        Dot(Index, Color.white);
        Enable(LeftButton, Index > 0);
        Enable(RightButton, Index < Length - 1);
        ShowPage();
    }

    /// <summary>A pager button that cannot be pressed is faded, as in the rules guide.</summary>
    private static void Enable(Button button, bool enabled)
    {
        button.interactable = enabled;
        var group = button.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = enabled ? 1 : Guide.UINoviceGuide.DisabledAlpha;
    }

    private void Dot(int i, Color color)
    {
        // Index can lie outside the list, for instance before Init has filled it, so such calls do
        // nothing.
        if (i >= 0 && i < points.Count) points[i].color = color;
    }

    private void ShowPage()
    {
        if (Index < 0 || Index >= infos.Count) return;
        if (LanguageManager.Instance is { HaveData: false } && gameObject.activeInHierarchy)
        {
            StartCoroutine(ShowPageWhenLoaded());
            return;
        }
        SetPage();
    }

    private IEnumerator ShowPageWhenLoaded()
    {
        while (LanguageManager.Instance is { HaveData: false }) yield return null;
        // Index is read only now, so pages turned during the wait show the latest one.
        SetPage();
    }

    private void SetPage()
    {
        var info = infos[Index];
        ContentImage.sprite = info.Sprite;
        ContentText.text = LanguageManager.Instance?.GetString(info.TextKey) ?? info.TextKey;
        if (ScrollRect is not null) ScrollRect.verticalNormalizedPosition = 1;
    }
}

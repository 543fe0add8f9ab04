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
    public Button leftButton = null!;
    public Button rightButton = null!;
    public Button closeButton = null!;
    public Image point = null!;
    public readonly List<Image> points = new();
    public ScrollRect? scrollRect;
    public Color gray = new(0, 0, 0, 0.5f);
    public CanvasGroup cg = null!;
    public int index;
    public int length;

    /// <summary>Space between the centres of two page dots.</summary>
    public const float PointSpacing = 40;

    private LanguageManager? languageManager;

    public bool IsShow => cg.blocksRaycasts;

    protected override void Start()
    {
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(ShowPage);
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(ShowPage);

    public void Init(bool HaveGps)
    {
        length = Math.Max(0, infos.Count - (HaveGps ? 0 : 1));
        for (var i = 1; i < points.Count; i++) points[i].gameObject.Destroy();
        points.Clear();
        points.Add(point);
        var parent = point.transform.parent;
        for (var i = 1; i < length; i++)
        {
            var copy = scene.Instantiate(point.gameObject, parent).GetComponent<Image>()!;
            copy.gameObject.name = "point" + i;
            points.Add(copy);
        }
        for (var i = 0; i < points.Count; i++)
        {
            points[i].color = gray;
            points[i].gameObject.SetActive(i < length);
            var rt = points[i].transform;
            rt.anchoredPosition = new System.Numerics.Vector2((i - ((length - 1) / 2f)) * PointSpacing, rt.anchoredPosition.Y);
        }
    }

    public void Open()
    {
        cg.alpha = 1;
        cg.interactable = true;
        cg.blocksRaycasts = true;
        Enable(leftButton, false);
        Enable(rightButton, length > 1);
        Dot(index, gray);
        index = 0;
        Dot(index, Color.white);
        ShowPage();
    }

    public void Next() => Turn(+1);

    public void Previous() => Turn(-1);

    public void Close()
    {
        cg.alpha = 0;
        cg.interactable = false;
        cg.blocksRaycasts = false;
    }

    private void Turn(int step)
    {
        var next = index + step;
        if (next < 0 || next >= length) return;
        Dot(index, gray);
        index = next;
        Dot(index, Color.white);
        Enable(leftButton, index > 0);
        Enable(rightButton, index < length - 1);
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
        if (i >= 0 && i < points.Count) points[i].color = color;
    }

    private void ShowPage()
    {
        if (index < 0 || index >= infos.Count) return;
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
        SetPage();
    }

    private void SetPage()
    {
        var info = infos[index];
        ContentImage.sprite = info.sprite;
        ContentText.text = LanguageManager.Instance?.GetString(info.textKey) ?? info.textKey;
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1;
    }
}

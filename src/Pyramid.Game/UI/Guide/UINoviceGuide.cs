using System.Collections;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Guide;

/// <summary>
/// The rules explained page by page: a picture and a text per page, a row of page dots, and
/// previous and next buttons. It opens by itself on the first launch and from the settings' rules button.
/// </summary>
public sealed partial class UINoviceGuide : UIScrollRectPanel
{
    public const string LeftButtonName = "leftButton";
    public const string RightButtonName = "rightButton";

    public List<GuideInfo> Infos { get; private set; } = new();
    public Image ContentImage = null!;
    public Text ContentText = null!;
    public Button LeftButton { get; private set; } = null!;
    public Button RightButton { get; private set; } = null!;

    /// <summary>The first page dot; the others are copies of it.</summary>
    public Image Point { get; private set; } = null!;

    public readonly List<Image> points = new();
    public Color Gray { get; private set; } = new(0, 0, 0, 0.5f);
    public int Index { get; private set; }
    public int Length { get; private set; }

    private Routine? showing;
    private LanguageManager? listened;

    public override UIPanelType Type => UIPanelType.noviceguide;

    public bool IsLastIndex => Index + 1 == Length;

    /// <summary>
    /// Set when the start-up opened the guide by itself: until the last page is reached the back
    /// key and taps on the dimmed area leave it open. Opened from the settings it closes freely.
    /// </summary>
    public bool HeldUntilLastPage { get; set; }

    /// <summary>Whether the back key and the dimmed area must leave the guide open now.</summary>
    public bool HoldsBack => HeldUntilLastPage && !IsLastIndex;

    public override void Init()
    {
        Length = Infos.Count;
        points.Clear();
        points.Add(Point);
        var dot = Point.transform;
        for (var i = 1; i < Length; i++)
        {
            var copy = gameObject.scene.Instantiate(Point.gameObject, dot.parent).GetComponent<Image>()!;
            copy.gameObject.name = Point.gameObject.name + i;
            copy.transform.anchoredPosition = dot.anchoredPosition + new System.Numerics.Vector2(i * DotStep, 0);
            copy.color = Gray;
            points.Add(copy);
        }
        // Centre the row of dots under the page.
        var shift = -(Length - 1) * DotStep / 2;
        foreach (var p in points) p.transform.anchoredPosition += new System.Numerics.Vector2(shift, 0);
        listened = LanguageManager.Instance;
        listened?.AddOnLanguageChange(UpdateContent);
    }

    public override void Open()
    {
        base.Open();
        Enable(LeftButton, false);
        Enable(RightButton, Length > 1);
        if (Length == 0) return;
        Dot(Index, Gray);
        Index = 0;
        Dot(Index, Color.white);
        ShowPage();
    }

    public override void Close()
    {
        HeldUntilLastPage = false;
        base.Close();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case LeftButtonName: Previous(); break;
            case RightButtonName: Next(); break;
            default: base.OnButtonClick(buttonName); break;
        }
    }

    public void Next()
    {
        if (Index >= Length - 1) return;
        Index++;
        Enable(LeftButton, true);
        if (Index >= Length - 1) Enable(RightButton, false);
        Dot(Index - 1, Gray);
        Dot(Index, Color.white);
        ShowPage();
    }

    public void Previous()
    {
        if (Index <= 0) return;
        Index--;
        Enable(RightButton, true);
        if (Index <= 0) Enable(LeftButton, false);
        Dot(Index + 1, Gray);
        Dot(Index, Color.white);
        ShowPage();
    }

    public void UpdateContent() => ShowPage();

    protected override void OnDestroy()
    {
        listened?.RemoveOnLanguageChange(UpdateContent);
        base.OnDestroy();
    }

    // A button that cannot be pressed is shown faded.
    private static void Enable(Button button, bool enabled)
    {
        button.interactable = enabled;
        if (button.GetComponent<CanvasGroup>() is { } group) group.alpha = enabled ? 1 : DisabledAlpha;
    }

    private void Dot(int i, Color color)
    {
        if (i >= 0 && i < points.Count) points[i].color = color;
    }

    private void ShowPage()
    {
        if (Index < 0 || Index >= Infos.Count) return;
        // A language that arrives later (or a manager made after the panel) must still reach the page.
        if (listened is null && LanguageManager.Instance is { } manager)
        {
            listened = manager;
            manager.AddOnLanguageChange(UpdateContent);
        }
        StopCoroutine(showing);
        var routine = ShowPageRoutine();
        // Run the first step at once: with the language loaded the page is filled without waiting a frame.
        if (!routine.MoveNext()) return;
        showing = StartCoroutine(routine);
    }

    private IEnumerator ShowPageRoutine()
    {
        while (LanguageManager.Instance is not { HaveData: true })
            yield return null;
        var info = Infos[Index];
        ContentImage.sprite = info.sprite;
        ContentText.text = LanguageManager.Instance.GetString(info.textKey);
        if (ScrollRect is not null) ScrollRect.verticalNormalizedPosition = 1;
    }
}

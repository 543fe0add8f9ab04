using System.Collections;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// The game screen's daily task button with its red dot (a reward is waiting). It exists for
/// every player but shows only in the task group.
/// </summary>
public sealed class UIDailyTaskBtn : Component
{
    public const float SlideTime = 0.3f;

    /// <summary>How far off its place the hidden button lies (right in portrait, left in landscape).</summary>
    public const float HiddenOffset = 300;

    public CanvasGroup Cg { get; set; } = null!;
    public CanvasGroup RedPointCg { get; set; } = null!;
    public bool IsShow { get; private set; } = true;
    public float AniTimer { get; private set; } = SlideTime;

    /// <summary>The task controller; none when the tasks are off.</summary>
    public DailyTaskController? Tasks;

    public Func<int> LayoutId = () => 0;

    private Engine.Routines.Routine? slideRoutine;

    private bool FeatureOn => Tasks is not null && DataManager.Instance.TaskTest == 1;

    public bool CanClick => FeatureOn && Cg.interactable;

    protected override void Awake() => Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void Start()
    {
        if (!FeatureOn)
        {
            Cg.alpha = 0;
            Cg.interactable = false;
            Cg.blocksRaycasts = false;
            return;
        }
        Cg.alpha = 1;
        Cg.interactable = true;
        Cg.blocksRaycasts = true;
        OnLayoutChange(LayoutId());
        DelayManager.Instance.DelayCallBack(0.1f, UpdateRedPoint, 1, this);
    }

    public void UpdateRedPoint()
    {
        if (RedPointCg is null) return;
        RedPointCg.alpha = Tasks is { HaveAward: true } ? 1 : 0;
    }

    public void OnClick()
    {
        if (!CanClick) return;
        TableGame.Instance?.StopHint();
        UIManager.Instance?.Open(UIPanelType.dailytask);
        GameServices.Instance.Analytics.DailyTargetDigShow("btn");
    }

    /// <summary>Lets the button take touches again (true) or not; only with the tasks on.</summary>
    public void CanCtr(bool b)
    {
        if (!FeatureOn) return;
        Cg.interactable = b;
        Cg.blocksRaycasts = b;
    }

    /// <summary>The shown place of the current layout: the right edge in portrait, the left in landscape.</summary>
    public static Vector2 ShownPlace(int layout) => layout >= 2 ? new Vector2(96, 0) : new Vector2(-96, 0);

    public static Vector2 HiddenPlace(int layout) => ShownPlace(layout) + new Vector2(layout >= 2 ? -HiddenOffset : HiddenOffset, 0);

    public void OnLayoutChange(int layout)
    {
        var rt = transform;
        var anchor = layout >= 2 ? new Vector2(0, 0.8f) : new Vector2(1, 0.8f);
        rt.anchorMin = rt.anchorMax = anchor;
        if (slideRoutine is not null) return;
        rt.anchoredPosition = IsShow ? ShownPlace(layout) : HiddenPlace(layout);
    }

    /// <summary>Slides the button in (true) or out over <see cref="SlideTime"/> with a cosine ease.</summary>
    public void ShowAni(bool b)
    {
        IsShow = b;
        if (slideRoutine is not null) StopCoroutine(slideRoutine);
        slideRoutine = StartCoroutine(Slide(b));
    }

    private IEnumerator Slide(bool b)
    {
        var clock = scene.World!.Clock;
        while (true)
        {
            AniTimer = Math.Clamp(AniTimer + (b ? clock.DeltaTime : -clock.DeltaTime), 0, SlideTime);
            var layout = LayoutId();
            var hidden = HiddenPlace(layout);
            var shown = ShownPlace(layout);
            var f = 0.5f + (0.5f * MathF.Cos(MathF.PI * ((AniTimer / SlideTime) + 1)));
            transform.anchoredPosition = hidden + ((shown - hidden) * f);
            if (b ? AniTimer >= SlideTime : AniTimer <= 0) break;
            yield return null;
        }
        slideRoutine = null;
    }
}

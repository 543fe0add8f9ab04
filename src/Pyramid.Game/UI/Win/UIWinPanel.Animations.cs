using System.Collections;
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Win;

// The looped light, letter and glow animations, the tip bubble and the scrollbar fade.
public sealed partial class UIWinPanel
{
    /// <summary>Where the continue and video buttons stand when both are offered.</summary>
    public const float ButtonX = 193.5f;

    /// <summary>How far a letter of the new-record badge jumps.</summary>
    public const float LetterJump = 20;

    /// <summary>Steps a second of the button glow's fade.</summary>
    public const float ButtonGlowFramesPerSecond = LightFramesPerSecond;

    /// <summary>
    /// Steps a second of the light turning behind the badge: 1.5 degrees a step, as smooth to the eye as 60 steps,
    /// at half the redrawing.
    /// </summary>
    public const float LightFramesPerSecond = 30;

    /// <summary>Where the light streak starts and ends across the badge.</summary>
    public const float StreakX = 540;

    /// <summary>
    /// Set by the host when the pointer's own frame flag is at hand; otherwise a press is noticed
    /// from the pointer's state between frames.
    /// </summary>
    public Func<bool>? PointerWentDown { get; private set; }

    public void ShowAni()
    {
        X10Logo.SetActive(false);

        PointLight.localEulerAngles = Vector3.Zero;
        tweeners.Add(PointLight.DOLocalRotate(new Vector3(0, 0, -360), 8, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1)
            .SetFrameRate(LightFramesPerSecond));

        var unit = WordJumpDuration;
        var master = PointLight.Tweens().Sequence();
        for (var i = 0; i < NewRecordTfs.Count; i++)
        {
            var letter = NewRecordTfs[i];
            var rest = Origin[i];
            var up = Vector3.Transform(Vector3.UnitY, letter.localRotation);
            var jump = letter.Tweens().Sequence()
                .Append(letter.DOLocalMove(rest + up * LetterJump, unit))
                .Append(letter.DOLocalMove(rest, unit));
            master.Insert(unit * i, jump);
        }
        StreakLight.localPosition = StreakLight.localPosition with { X = -StreakX };
        master.Insert(0, StreakLight.DOLocalMoveX(StreakX, unit * 12).SetEase(Ease.Linear));
        master.AppendInterval(unit * 24);
        master.SetLoops(-1);
        tweeners.Add(master);

        var game = TableGame.Instance;
        GoNewRecord.SetActive(HighScore < (game?.Scores ?? 0));

        var video = CanShowVideoButton();
        SetButtonX(closeButton, video ? -ButtonX : 0);
        SetButtonX(videoButton, ButtonX);
        videoButton.gameObject.SetActive(video);

        foreach (var light in ButtonLight) light.gameObject.SetActive(false);
        var glow = ButtonLight[video ? 1 : 0];
        glow.gameObject.SetActive(true);
        glow.color = Color.white;
        // A slow fade: it steps with the light, so the panel draws again only when both move.
        tweeners.Add(glow.DOFade(0, 1).SetLoops(-1, LoopType.Yoyo).SetFrameRate(ButtonGlowFramesPerSecond));

        closeButton.interactable = true;
        videoButton.interactable = true;
        IsVideoClick = false;
        IsVideoOver = false;
        IsFinish = false;
        foreach (var particles in ParticleSystems) particles.SetActive(true);
    }

    public void HideAni()
    {
        foreach (var particles in ParticleSystems) particles.SetActive(false);
        foreach (var tween in tweeners) tween.Kill();
        for (var i = 0; i < NewRecordTfs.Count; i++) NewRecordTfs[i].localPosition = Origin[i];
        tweeners.Clear();
    }

    public void ShowTips()
    {
        TipsCg.alpha = 1;
        MakeRoomForTips(true);
        if (TipsCor is { IsDone: false }) return;
        TipsCor = StartCoroutine(WatchPointer());
    }

    public void HideTips()
    {
        StopCoroutine(TipsCor);
        TipsCor = null;
        TipsCg.alpha = 0;
        MakeRoomForTips(false);
    }

    public void ShowScrollbar()
    {
        CgScrollbar.alpha = 1;
        ScrollbarTimer = 1;
        PlaceScrollbarHandle();
    }

    protected override void Update()
    {
        if (CgScrollbar.alpha <= 0) return;
        var dt = scene.World?.Clock.DeltaTime ?? 0;
        if (ScrollbarTimer > 0) ScrollbarTimer -= dt;
        else CgScrollbar.alpha = Math.Max(0, CgScrollbar.alpha - dt);
    }

    private void SetButtonX(Button button, float x)
    {
        var rt = button.transform;
        rt.anchoredPosition = rt.anchoredPosition with { X = x };
        // Each glow lies behind its button.
        var index = button == closeButton ? 0 : 1;
        if (index < ButtonLight.Length) ButtonLight[index].transform.anchoredPosition = rt.anchoredPosition;
    }

    private IEnumerator WatchPointer()
    {
        var pointer = scene.EventSystem.pointer;
        var wasPressed = pointer.pressed;
        var pressedAt = pointer.pressPosition;
        while (true)
        {
            yield return null;
            var wentDown = PointerWentDown?.Invoke()
                ?? ((pointer.pressed && !wasPressed) || pointer.pressPosition != pressedAt);
            if (wentDown) break;
            wasPressed = pointer.pressed;
            pressedAt = pointer.pressPosition;
        }
        TipsCor = null;
        TipsCg.alpha = 0;
        MakeRoomForTips(false);
    }
}

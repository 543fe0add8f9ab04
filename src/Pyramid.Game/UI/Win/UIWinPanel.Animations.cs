using System.Collections;
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using TableGame = Pyramid.Game.Table.Game;

namespace Pyramid.Game.UI.Win;

// The looped light, letter and glow animations, the tip bubble and the scrollbar fade.
public sealed partial class UIWinPanel
{
    /// <summary>Where the continue and video buttons stand when both are offered.</summary>
    public const float ButtonX = 193.5f;

    /// <summary>How far a letter of the new-record badge jumps.</summary>
    public const float LetterJump = 20;

    /// <summary>Steps a second of the button glow's fade.</summary>
    public const float ButtonGlowFramesPerSecond = 20;

    /// <summary>Where the light streak starts and ends across the badge.</summary>
    public const float StreakX = 540;

    /// <summary>
    /// Set by the host when the pointer's own frame flag is at hand; otherwise a press is noticed
    /// from the pointer's state between frames.
    /// </summary>
    public Func<bool>? PointerWentDown { get; set; }

    public void ShowAni()
    {
        X10Logo.SetActive(false);

        PointLight.localEulerAngles = Vector3.Zero;
        tweeners.Add(PointLight.DOLocalRotate(new Vector3(0, 0, -360), 8, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1));

        var unit = wordJumpDuration;
        var master = PointLight.Tweens().Sequence();
        for (var i = 0; i < newRecordTfs.Count; i++)
        {
            var letter = newRecordTfs[i];
            var rest = origin[i];
            var up = Vector3.Transform(Vector3.UnitY, letter.localRotation);
            var jump = letter.Tweens().Sequence()
                .Append(letter.DOLocalMove(rest + up * LetterJump, unit))
                .Append(letter.DOLocalMove(rest, unit));
            master.Insert(unit * i, jump);
        }
        AdtiveLight.localPosition = AdtiveLight.localPosition with { X = -StreakX };
        master.Insert(0, AdtiveLight.DOLocalMoveX(StreakX, unit * 12).SetEase(Ease.Linear));
        master.AppendInterval(unit * 24);
        master.SetLoops(-1);
        tweeners.Add(master);

        var game = TableGame.Instance;
        go_newRecord.SetActive(hightScore < (game?.Scores ?? 0));

        var video = CanShowVideoButton();
        SetButtonX(closeButton, video ? -ButtonX : 0);
        SetButtonX(videoButton, ButtonX);
        videoButton.gameObject.SetActive(video);

        foreach (var light in buttonLight) light.gameObject.SetActive(false);
        var glow = buttonLight[video ? 1 : 0];
        glow.gameObject.SetActive(true);
        glow.color = Color.white;
        // A slow fade: 20 steps a second show the same glow as 60 and redraw the button a third as often.
        tweeners.Add(glow.DOFade(0, 1).SetLoops(-1, LoopType.Yoyo).SetFrameRate(ButtonGlowFramesPerSecond));

        closeButton.interactable = true;
        videoButton.interactable = true;
        IsVideoClick = false;
        isVideoOver = false;
        isFinish = false;
        foreach (var particles in particleSystems) particles.SetActive(true);
    }

    public void HideAni()
    {
        foreach (var particles in particleSystems) particles.SetActive(false);
        foreach (var tween in tweeners) tween.Kill();
        for (var i = 0; i < newRecordTfs.Count; i++) newRecordTfs[i].localPosition = origin[i];
        tweeners.Clear();
    }

    public void ShowTips()
    {
        tipsCg.alpha = 1;
        MakeRoomForTips(true);
        if (tipsCor is { IsDone: false }) return;
        tipsCor = StartCoroutine(WatchPointer());
    }

    public void HideTips()
    {
        StopCoroutine(tipsCor);
        tipsCor = null;
        tipsCg.alpha = 0;
        MakeRoomForTips(false);
    }

    public void ShowScrollbar()
    {
        cg_scrollbar.alpha = 1;
        scrollbarTimer = 1;
        PlaceScrollbarHandle();
    }

    protected override void Update()
    {
        if (cg_scrollbar.alpha <= 0) return;
        var dt = scene.World?.Clock.DeltaTime ?? 0;
        if (scrollbarTimer > 0) scrollbarTimer -= dt;
        else cg_scrollbar.alpha = Math.Max(0, cg_scrollbar.alpha - dt);
    }

    private void SetButtonX(Button button, float x)
    {
        var rt = button.transform;
        rt.anchoredPosition = rt.anchoredPosition with { X = x };
        // Each glow lies behind its button.
        var index = button == closeButton ? 0 : 1;
        if (index < buttonLight.Length) buttonLight[index].transform.anchoredPosition = rt.anchoredPosition;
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
        tipsCor = null;
        tipsCg.alpha = 0;
        MakeRoomForTips(false);
    }
}

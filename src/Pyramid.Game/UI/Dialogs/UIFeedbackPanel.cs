/*
 * Asks for a star rating in place of the win panel and sends the player on according to the
 * answer. CanShowFB decides from win count, launches and elapsed time whether to ask. Open clears
 * the rating and, after a delay, ShowDemonstration plays the stars; GoFbButton.interactable is
 * false until that ends and also serves as the lock on choosing stars. A star tap sets StartCount,
 * OnCommitClick turns it into one of two follow-up panels, and the close button leads to the win
 * panel. Open, Close and each new demonstration call StopDemonstration first, so two never run at
 * once.
 */
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// The rating request shown instead of the win panel after some wins: five stars, shown off one
/// after the other before the player may choose, and a submit button. A poor rating leads to the
/// e-mail follow-up, a good one to the store page; the win panel follows either way.
/// </summary>
public sealed class UIFeedbackPanel : UIScrollRectPanel
{
    public const string Submit = "Submit";
    /// <summary>
    /// Joined with 1 to 5 to name the star buttons; StarNumber reads the number back out of the
    /// name.
    /// </summary>
    public const string StarPrefix = "Star";
    public const int StarCount = 5;
    public const float StarSize = 112;

    /// <summary>Seconds of each star's pop in the demonstration, and of the closing pulse and fade.</summary>
    public const float PopUp = 0.05f;
    public const float PopDown = 0.1f;
    public const float PulseStep = 0.2f;
    public const float FadeOut = 0.1f;

    /// <summary>The whole demonstration, from its start until submit is enabled.</summary>
    public const float DemonstrationSeconds = (StarCount * (PopUp + PopDown)) + (3 * PulseStep) + FadeOut;

    public static readonly Vector2 WindowSize = new(860, 700);

    public RectTransform Content { get; private set; } = null!;
    public Button GoFbButton { get; private set; } = null!;
    public Button[] StatBtns { get; private set; } = [];
    public Image[] StatImgs { get; private set; } = [];

    /// <summary>Stars chosen; 0 for none.</summary>
    public int StartCount { get; private set; }

    /// <summary>
    /// The wait and the sequence are held separately because the panel may close before the
    /// demonstration has begun; StopDemonstration ends whichever is pending.
    /// </summary>
    private DelayHandle? demonstrationDelay;
    private Sequence? demonstration;

    public override UIPanelType Type => UIPanelType.feedback;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.feedback));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.RateUs);
        DialogParts.CloseCorner(window, sprites);
        var question = DialogParts.Localised(window, "Text", LanguageKeys.FeedbackQuestion, UIStyle.BodySize, UIStyle.Ink);
        DialogParts.Strip(question, 130, 140);

        var content = scene.CreateObject("Content", window).transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 0.5f);
        content.sizeDelta = new Vector2(StarCount * (StarSize + UIStyle.Gap), StarSize + UIStyle.Gap);
        content.anchoredPosition = new Vector2(0, -20);
        var empty = sprites.Picture("empty star", () => DialogArt.EmptyStar((int)StarSize));
        var full = sprites.Picture("star", () => IconArt.Star((int)StarSize));
        var buttons = new Button[StarCount];
        var images = new Image[StarCount];
        for (var k = 0; k < StarCount; k++)
        {
            // Centres the row on 0: with five stars, k - 2 runs from -2 to 2 in steps of one star
            // plus the gap.
            var x = (k - ((StarCount - 1) / 2f)) * (StarSize + UIStyle.Gap);
            var slot = DialogParts.Picture(content, StarPrefix + (k + 1), empty, new Vector2(StarSize), new Vector2(x, 0));
            slot.raycastTarget = true;
            buttons[k] = slot.gameObject.AddComponent<Button>();
            // The full star covers the empty one and is lit or put out through its alpha alone, so
            // the empty star shows wherever the rating does not reach.
            images[k] = DialogParts.Picture(slot.transform, "Star", full, new Vector2(StarSize), Vector2.Zero);
            images[k].color = Color.white.WithAlpha(0);
        }

        var submit = DialogParts.Button(window, Submit, LanguageKeys.FeedbackSubmit, UIStyle.Primary, sprites,
            size: new Vector2(440, UIStyle.ButtonHeight));
        submit.transform.anchoredPosition = new Vector2(0, -220);
        root.AddComponent(new UIFeedbackPanel
        {
            ForChild = true,
            Content = content,
            GoFbButton = submit,
            StatBtns = buttons,
            StatImgs = images,
        });
        return root;
    }

    /// <summary>Whether the rating request takes the win panel's place after this win.</summary>
    public static bool CanShowFB()
    {
        var data = DataManager.Instance;
        if (!data.CanShowFB) return false;
        var w = data.RealWinCount_FB;
        var dev = GameServices.Instance.Region.IsDevelopedRegions;
        // The request at 5 wins in developed regions, or 3 elsewhere, skips the launch and time
        // checks below.
        if (w == (dev ? 5 : 3)) return true;
        // The other win counts need at least a second launch and OverSpaceOfTime_1h_FB. Outside
        // developed regions, 6 wins on the first launch give false; on the second, with that flag
        // set, true.
        if (data.LaunchCount_FB <= 1 || !GameServices.Instance.Commands.OverSpaceOfTime_1h_FB) return false;
        return dev ? w is 8 or 16 or 24 : w is 6 or 10 or 15;
    }

    public override void Open()
    {
        StopDemonstration();
        StartCount = 0;
        ShowStars(0);
        GoFbButton.interactable = false;
        demonstrationDelay = DelayManager.Instance.DelayCallBack(aniTime, ShowDemonstration);
        base.Open();
    }

    public override void Close()
    {
        StopDemonstration();
        base.Close();
    }

    /// <summary>Each star lights up in turn, then all pulse together and go out; then submit is enabled.</summary>
    public void ShowDemonstration()
    {
        StopDemonstration();
        GoFbButton.interactable = false;
        var sequence = transform.Tweens().Sequence();
        foreach (var star in StatImgs)
        {
            var image = star;
            sequence.AppendCallback(() => image.color = Color.white);
            sequence.Append(image.transform.DOScale(1.2f, PopUp));
            sequence.Append(image.transform.DOScale(1f, PopDown));
        }
        // The five pops end at 0.75 s. From there Insert runs all stars side by side: shrink at
        // 0.75, grow at 0.95, back to normal size at 1.15, fade from 1.35 to 1.45, when the
        // appended callback enables submit.
        var together = sequence.Duration;
        foreach (var star in StatImgs)
        {
            sequence.Insert(together, star.transform.DOScale(0.8f, PulseStep));
            sequence.Insert(together + PulseStep, star.transform.DOScale(1.2f, PulseStep));
            sequence.Insert(together + (2 * PulseStep), star.transform.DOScale(1f, PulseStep));
            sequence.Insert(together + (3 * PulseStep), star.DOFade(0, FadeOut));
        }
        sequence.AppendCallback(() => GoFbButton.interactable = true);
        demonstration = sequence;
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Submit)
        {
            OnCommitClick();
            return;
        }
        if (StarNumber(buttonName) is { } k)
        {
            // Until the demonstration ends, its tweens drive the colours and scales, so a choice
            // shown now would be overwritten.
            if (!GoFbButton.interactable) return;
            StartCount = k;
            ShowStars(k);
            return;
        }
        if (buttonName == CloseButton)
        {
            // Leaving this way does not touch DataManager's CanShowFB, so a later win can ask
            // again.
            UIManager.Instance?.Close();
            UIManager.Instance?.Open(UIPanelType.win);
        }
    }

    public void OnCommitClick()
    {
        // Submitting without a star replays the demonstration, which locks submit again until it
        // ends.
        if (StartCount == 0)
        {
            ShowDemonstration();
            return;
        }
        // From here on CanShowFB() returns false at its first check, for as long as this flag
        // stays false.
        DataManager.Instance.CanShowFB = false;
        UIManager.Instance?.Close();
        // Up to 3 stars go to feedback2, 4 and 5 to feedback1.
        UIManager.Instance?.Open(StartCount <= 3 ? UIPanelType.feedback2 : UIPanelType.feedback1);
    }

    /// <summary>Stars 1..<paramref name="count"/> lit, the others out.</summary>
    private void ShowStars(int count)
    {
        for (var k = 0; k < StatImgs.Length; k++)
        {
            StatImgs[k].color = Color.white.WithAlpha(k < count ? 1 : 0);
            StatImgs[k].transform.localScale = Vector3.One;
        }
    }

    /// <summary>
    /// Star3 gives 3; Star alone, Star0 and Star6 give null, so OnButtonClick goes on to its next
    /// check.
    /// </summary>
    private static int? StarNumber(string buttonName) =>
        buttonName.StartsWith(StarPrefix, StringComparison.Ordinal)
        && int.TryParse(buttonName.AsSpan(StarPrefix.Length), out var k) && k is >= 1 and <= StarCount
            ? k
            : null;

    private void StopDemonstration()
    {
        demonstrationDelay?.Cancel();
        demonstrationDelay = null;
        if (demonstration is null) return;
        demonstration.Kill();
        demonstration = null;
        // A killed sequence may leave a star between sizes, so the scale is put back; colours are
        // left to ShowStars.
        foreach (var star in StatImgs) star.transform.localScale = Vector3.One;
    }
}

/*
 * Runs the scenes that set their own start times. PlayScene maps an index to a scene; an overlay
 * scene dresses and shows the cards with StartOverlay, fills a composite or a Timeline, and hands
 * Play the closing action made by EndOverlay. EdgeCrawl differs in that it moves the real cards
 * and closes through EndOnTable. The overlay cards and their container are shared by the scenes,
 * so whatever a scene changes on them, such as a pivot or colour, has to be undone when it ends.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations.Primitives;
using Pyramid.Game.WinAnimations.Templates;

namespace Pyramid.Game.WinAnimations;

// The scenes with their own timing: the edge crawl on the real cards and the overlay's scenes.
public sealed partial class WinAnimationManager
{
    /// <summary>Seconds the edge crawl's cards run along the border, counted from the first group's start.</summary>
    public const float CrawlTime = 6;

    /// <summary>
    /// The UI canvas size is used when a UIManager exists, the screen size otherwise.
    /// </summary>
    private float CanvasWidth => UIManager.Instance?.width ?? ScreenWidth;
    private float CanvasHeight => UIManager.Instance?.height ?? ScreenHeight;

    /// <summary>
    /// An index without a case of its own ends up in the rhombus scene instead of failing.
    /// </summary>
    private Sequence PlayScene(Action onComplete, Action onPlay, int index) => index switch
    {
        19 => BallMove(onComplete, onPlay),
        20 => CircleTurn(onComplete, onPlay),
        23 => Car(onComplete, onPlay),
        24 => PacManAni(onComplete, onPlay),
        21 => Wave(onComplete, onPlay),
        22 => Fireworks(onComplete, onPlay),
        25 => Heartbeat(onComplete, onPlay),
        26 => GalaxianAni(onComplete, onPlay),
        _ => Four_RhombusAni(onComplete, onPlay),
    };

    /// <summary>The real cards go to the four corners in groups of four and run clockwise along the border.</summary>
    private Sequence EdgeCrawl(Action onComplete, Action onPlay)
    {
        var cards = Range(game.AllCards, true);
        var size = game.CardSize;
        // Half the screen less half a card, so a card at these limits touches the border without
        // crossing it.
        var top = (ScreenHeight - size.Y) / 2;
        var right = (ScreenWidth - size.X) / 2;
        var step = scene.World!.Clock.DeltaTime * 1650 * LayoutScale;
        var line = new Timeline();
        for (var p = 0; p < cards.Length; p++)
        {
            // Integer division gives four neighbouring cards the same delay: cards 0 to 3 start at
            // 0, cards 4 to 7 at 0.08 s.
            var a = 0.08f * (p / 4);
            var corner = (p % 4) switch
            {
                0 => new Vector3(-right, -top, 0),
                1 => new Vector3(right, -top, 0),
                2 => new Vector3(right, top, 0),
                _ => new Vector3(-right, top, 0),
            };
            var card = cards[p];
            line.Move(card, card.localPosition, corner, AniTime * 0.25f, a);
            // The crawl is shortened by the same delay it starts with, so all cards stop together
            // at CrawlTime + AniTime / 4.
            line.Add(new OnPlayAnimation().Setting(CrawlTime - a, els => els[0].localPosition = Crawl(els[0].localPosition, step, right, top)),
                [card], a + AniTime * 0.25f);
        }
        return line.Play(this, () => EndOnTable(onComplete), onPlay);
    }

    /// <summary>One step clockwise along the rectangle ±<paramref name="right"/> × ±<paramref name="top"/>.</summary>
    public static Vector3 Crawl(Vector3 at, float step, float right, float top)
    {
        // The upper edge leads right, the right edge down, the lower edge left and the left edge
        // up. A step along an edge is clamped at the corner, and the last four branches leave the
        // corner on the next call. With right 500, top 900 and step 30, (490, 900) goes to (500,
        // 900), then to (500, 870). A corner step is not clamped, so step must be shorter than an
        // edge. A point inside the rectangle first moves sideways to an edge.
        var (x, y) = (at.X, at.Y);
        if (-right < x && x < right) x = y > 0 ? Math.Min(right, x + step) : Math.Max(-right, x - step);
        else if (-top < y && y < top) y = x > 0 ? Math.Max(-top, y - step) : Math.Min(top, y + step);
        else if (x > 0 && y < 0) x -= step;
        else if (x > 0) y -= step;
        else if (y < 0) y += step;
        else x += step;
        return new Vector3(x, y, at.Z);
    }

    /// <summary>
    /// The pose function is called for every overlay index from 0 up, including cards the scene
    /// never moves, so it must have an answer for each.
    /// </summary>
    private RectTransform[] StartOverlay(Func<int, WinAniPose> pose)
    {
        SetAniCardSprite(Enumerable.Range(0, AniCard.Length).Select(pose).ToArray());
        ShowOverlay();
        return AniCardTransforms;
    }

    /// <summary>
    /// Only builds the closing action; nothing is hidden until the sequence calls it. Scenes that
    /// fade cards pass true for whiten, or the cards would stay transparent for the next scene.
    /// </summary>
    private Action EndOverlay(Action onComplete, bool whiten) => () =>
    {
        if (whiten)
            foreach (var image in AniCard) image.color = Color.white;
        HideOverlay();
        Finish(onComplete);
    };

    /// <summary>
    /// The result is a new array holding the same transforms, and a range beyond the end throws.
    /// </summary>
    private static RectTransform[] Slice(RectTransform[] all, int from, int count) => all[from..(from + count)];

    /// <summary>19: four groups of 13 follow one path from their own starts, a little after one another.</summary>
    private Sequence BallMove(Action onComplete, Action onPlay)
    {
        var images = StartOverlay(i => Template.BallMovePos[i % 13]);
        var starts = Template.BallMovePos.Select(p => p.position).ToArray();
        BallMoveAni = new CompositeAnimation(Enumerable.Range(0, 4)
            .Select(_ => (BaseWinAnimation)new MoveAnimation().Setting(starts, Template.BallMovePath, 3, Ease.InSine)).ToArray());
        // Card j of each group belongs to starts[j], so the groups must be cut in the same order
        // as the poses were given out by i % 13.
        var groups = Enumerable.Range(0, 4).Select(g => Slice(images, 13 * g, 13)).ToArray();
        return BallMoveAni.Play(0.3f, EndOverlay(onComplete, false), onPlay, this, groups);
    }

    /// <summary>21: four rows of 13 run along their wave paths as trains.</summary>
    private Sequence Wave(Action onComplete, Action onPlay)
    {
        // Each row begins stacked on the first point of its wave; i / 13 picks the row, which fits
        // exactly four rows of 13.
        var images = StartOverlay(i => new WinAniPose(Template.WavePaths[i / 13][0], Template.WaveScale));
        WaveAni = new CompositeAnimation(Enumerable.Range(0, 4)
            .Select(r => (BaseWinAnimation)new DelayPathAnimation().Setting(Template.WavePaths[r], 5, Ease.Linear, 1, 1)).ToArray());
        var groups = Enumerable.Range(0, 4).Select(r => Slice(images, 13 * r, 13)).ToArray();
        return WaveAni.Play([0f, 0, 0, 0], EndOverlay(onComplete, false), onPlay, this, groups);
    }

    /// <summary>22: six rockets rise one after another and burst into seven sparks each.</summary>
    private Sequence Fireworks(Action onComplete, Action onPlay)
    {
        var images = StartOverlay(i => i < 48 ? Template.FireworksPos[i % 8] : Template.FireworksPos[0]);
        var m = Math.Min(ScreenWidth, ScreenHeight);
        var line = new Timeline();
        for (var f = 0; f < 6; f++)
        {
            var r = 0.6f + 0.2f * Random.NextSingle();
            var u = -0.3f + 0.6f * Random.NextSingle();
            var v = 0.25f * Random.NextSingle();
            // The random factor is multiplied by f, so the spread grows: rocket 0 starts at once,
            // rocket 1 between 0.6 and 0.8 s, rocket 5 between 3 and 4 s.
            var t = r * f;
            var burst = new Vector3(u * m, v * m, 0);
            var rocket = images[8 * f];
            // The rocket starts one screen height below its burst point, then the 0.001 s fade
            // makes it vanish just as its sparks set off.
            line.Move(rocket, burst with { Y = burst.Y - ScreenHeight }, burst, 0.8f, t);
            line.Add(new FadeAnimation().Setting(0, 0.001f, 0, Ease.Linear), [rocket], t + 0.8f);
            for (var k = 1; k <= 7; k++)
            {
                var spark = images[8 * f + k];
                // The spark's own upward direction after its turn about Z. Spark 1 flies straight
                // up; spark 2, turned by about 51.4 degrees, ends some 66 units left of the burst
                // and 53 above it.
                var up = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Template.FireworksPos[k].rotation.Z * MathF.PI / 180));
                line.Move(spark, burst, burst + up * 85, 0.4f, t + 0.8f);
                line.Add(new FadeAnimation().Setting(0, 0.4f, 0, Ease.Linear), [spark], t + 1.2f);
            }
        }
        FireworksAni = line.ani;
        return line.Play(this, EndOverlay(onComplete, true), onPlay);
    }

    /// <summary>25: 51 cards gather from the centre into a heart, then the heart beats five times.</summary>
    public Sequence Heartbeat(Action onComplete, Action onPlay)
    {
        var images = StartOverlay(i => Template.HeartbeatPos[i]);
        var line = new Timeline();
        for (var j = 0; j < 51; j++)
        {
            var pose = Template.HeartbeatPos[j];
            var s = pose.scale;
            // At zero scale a card stays hidden until its own start time.
            images[j].localScale = Vector3.Zero;
            line.Move(images[j], Vector3.Zero, pose.position, 0.15f, 0.01f * j);
            line.Add(new ScaleToAnimation().Setting(0.8f * s, 0.15f, Ease.Linear), [images[j]], 0.01f * j);
            // The last card starts at 0.5 s and is in place at 0.65 s, so the beat at 0.66 s does
            // not meet a running scale tween. Cards rest at 0.28 and peak at 0.455.
            line.Add(new ScalePulseAnimation().Setting(1.3f * s.X, 3.6f, 5, Ease.Linear), [images[j]], 0.66f);
        }
        FireworksAni = line.ani;
        return line.Play(this, EndOverlay(onComplete, true), onPlay);
    }

    /// <summary>27: 48 cards drop in to form four rhombi, the figure rocks on its base, then the cards fly off.</summary>
    public Sequence Four_RhombusAni(Action onComplete, Action onPlay)
    {
        // There are 48 poses for 52 cards, so the last four cards share the final pose.
        var images = StartOverlay(i => Template.Four_RhombusPos[Math.Min(i, Template.Four_RhombusPos.Length - 1)]);
        var c = new Vector3(-CanvasWidth / 2, CanvasHeight, 0);
        var line = new Timeline();
        for (var i = 0; i < 48; i++)
        {
            var p = Template.Four_RhombusPos[i].position;
            line.Move(images[i], c, p, 0.2f, 0.012f * i);
            // The exit time is the end of the last rock, 2.9635 + 0.3125 = 3.276 s.
            line.Move(images[i], p, 1.1f * c, 0.4f, 3.276f);
        }
        var container = SvgAni.transform;
        // The pivot at the bottom edge makes the whole container rock on its base.
        container.pivot = new Vector2(0.5f, 0);
        (float angle, float time, float at)[] rocks =
            [(20, 0.3125f, 0.776f), (-40, 0.625f, 1.0885f), (40, 0.625f, 1.7135f), (-40, 0.625f, 2.3385f), (20, 0.3125f, 2.9635f)];
        foreach (var (angle, time, at) in rocks)
            line.Add(new RotateAnimation().Setting(new Vector3(0, 0, angle), time, Ease.Linear, RotateMode.LocalAxisAdd), [container], at);
        FireworksAni = line.ani;
        var end = EndOverlay(onComplete, false);
        return line.Play(this, () =>
        {
            // The container carries the overlay's other figures too, so its pivot and angle are
            // reset before the overlay is closed.
            container.pivot = new Vector2(0.5f, 0.5f);
            container.localEulerAngles = Vector3.Zero;
            end();
        }, onPlay);
    }
}

using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.DailyTasks;

// The automatic payout: the tearing stamp on each paid row, the flights of its reward and the bonus.
public sealed partial class UIDailyTaskPanel
{
    public const float TearTime = 0.7f;

    /// <summary>Where the two halves of the stamp animation start, from the row's centre.</summary>
    public static readonly Vector2 TearOffset = new(217, 58);

    /// <summary>Pays every complete, unpaid task in slot order, then the bonus when all three are paid.</summary>
    private IEnumerator Payout()
    {
        payoutRunning = true;
        var data = DataManager.Instance;
        var level = data.GameLevel;
        while (!(opened && CanvasGroup.interactable && CanvasGroup.alpha >= 1)) yield return null;
        Aniing = true;
        for (var i = 0; i < UITaskItems.Length; i++)
        {
            var task = Tasks.Task(i);
            if (!task.IsComplete() || task.Awarded) continue;
            if (Landscape)
            {
                yield return ScrollTo(i);
                yield return new WaitForSeconds(0.3f);
            }
            task.Awarded = true;
            Tasks.SaveTaskData();
            Tear(i);
            UITaskItems[i].UpdateUI(true);
            yield return new WaitForSeconds(2f);
            var item = UITaskItems[i];
            yield return new WaitForSeconds(Fly(item.CoinOrigin, task.CoinAward, false, item.XpOrigin, task.XpAward, 1));
        }
        if (Tasks.CanAllAward)
        {
            Tasks.AllAwarded = true;
            yield return new WaitForSeconds(0.3f);
            yield return new WaitForSeconds(Fly(CoinOrigin, DailyTaskController.AllAwardCoins, true, XpOrigin, 100, DailyTaskController.AllAwardXp / 100));
        }
        if (level < data.GameLevel)
        {
            yield return new WaitForSeconds(0.5f);
            UIManager.Instance?.Open(UIPanelType.updatelevel);
        }
        payoutRunning = false;
        Aniing = rowAnimations > 0;
        UpdateRedPoint?.Invoke();
    }

    /// <summary>Flies the coins and the experience; the seconds until the longer flight has landed.</summary>
    private float Fly(RectTransform coinFrom, int coins, bool multiple, RectTransform xpFrom, int oneXp, int xpItems)
    {
        var data = DataManager.Instance;
        float coinTime, xpTime;
        if (UiCoinCount is { } counter) coinTime = counter.CoinAni(coinFrom, coins, multiple);
        else
        {
            data.CoinCount += coins;
            coinTime = 0;
        }
        if (UiXpState is { } bar) xpTime = bar.XpAni(xpFrom, oneXp, xpItems);
        else
        {
            data.GameXp += oneXp * xpItems;
            data.UpdateLevels();
            xpTime = 0;
        }
        return Math.Max(coinTime, xpTime);
    }

    /// <summary>
    /// The stamp tears the row: two copies of it, one in each holder, fly apart, drop and fade,
    /// and the row's paid mark fades in.
    /// </summary>
    private void Tear(int i)
    {
        var row = UITaskItems[i].transform;
        var halves = new[] { (holder: AniLeft, cg: AniLeftCg, side: -1), (holder: AniRight, cg: AniRightCg, side: 1) };
        var copies = new List<GameObject>();
        var sequence = transform.Tweens().Sequence();
        foreach (var (holder, cg, side) in halves)
        {
            holder.gameObject.SetActive(true);
            holder.SetAsLastSibling();
            var start = holder.parent!.InverseTransformPoint(row.position);
            var startPosition = new Vector2(start.X, start.Y) + new Vector2(side * TearOffset.X, -side * TearOffset.Y);
            holder.anchoredPosition = startPosition;
            holder.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -15 * MathF.PI / 180);
            cg.alpha = 1;
            var copy = scene.Instantiate(row.gameObject, holder);
            copy.transform.anchorMin = copy.transform.anchorMax = copy.transform.pivot = new Vector2(0.5f);
            copy.transform.sizeDelta = row.rect.size;
            // The copy lies where the row is: the holder's own turn and offset are undone inside it.
            copy.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 15 * MathF.PI / 180);
            var back = Vector2.Transform(new Vector2(-side * TearOffset.X, side * TearOffset.Y), Matrix3x2.CreateRotation(15 * MathF.PI / 180));
            copy.transform.anchoredPosition = back;
            copies.Add(copy);

            var turn = side < 0 ? 15f : -45f;
            sequence.Insert(0, holder.DOAnchorPosX(startPosition.X + (side * 150), TearTime).SetEase(Ease.OutQuad));
            sequence.Insert(0, holder.DOAnchorPosY(startPosition.Y + 100, 0.3f).SetEase(Ease.OutQuad));
            sequence.Insert(0.3f, holder.DOAnchorPosY(startPosition.Y + 100 - 400, 0.4f).SetEase(Ease.InQuad));
            sequence.Insert(0, holder.DOLocalRotate(new Vector3(0, 0, turn), TearTime));
            sequence.Insert(0.6f, cg.DOFade(0, 0.5f));
        }
        var mark = BottomItems[i];
        sequence.OnComplete(() =>
        {
            foreach (var (holder, _, _) in halves) holder.gameObject.SetActive(false);
            foreach (var copy in copies) copy.Destroy();
            mark.DOFade(1, 1f);
        });
    }
}

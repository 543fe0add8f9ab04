using Pyramid.Game.Services;
using Pyramid.Rules;

namespace Pyramid.Game.Table;

// Recomputing the table after every change, and the dead-game clock.
public sealed partial class TableGame
{
    /// <summary>The panel that suggests a new deal when nothing can be played.</summary>
    public const string DeadPanel = "hintnewgame";

    /// <summary>Seconds a dead position lasts before the new-deal suggestion opens.</summary>
    public const float DeadPanelDelay = 5;

    /// <summary>Playing, no hint at all, and the stock cannot help either.</summary>
    public bool IsDead => Playing && hintActions.Count == 0 && isDead;

    public float DeadTimer => deadTimer;

    /// <summary>
    /// After every deal, match, stock turn and undo: the movable cards, the row bonus (with
    /// <paramref name="updateScore"/>), the hints, the dead test, the stock button and greying.
    /// True when the row bonus changed the score.
    /// </summary>
    public bool UpdateGameState(bool updateScore)
    {
        var idx = pyramidPile.UpdateCanMove(currentRow + 1);
        var changed = false;
        if (updateScore && idx != currentRow)
        {
            Scores += Scoring.RowBonus(currentRow, idx);
            changed = true;
        }
        currentRow = idx;
        UpdateHints();
        if (hintActions.Count == 0)
            isDead = stockPile.CheckDead(data.IsShowDeadPanel);
        stockPile.UpdateBtn();
        for (var i = 0; i < GameHeap.SlotCount; i++)
        {
            if (pyramidPile[i] is { } c && !position.IsRemoved(i))
                c.SetImageGray(!position.IsFree(i));
        }
        foreach (var c in stockPile.L)
            c.SetImageGray(false);
        foreach (var c in stockPile.R)
            c.SetImageGray(false);
        return changed;
    }

    /// <summary>Every frame from the play states: the idle hint and the dead-game clocks.</summary>
    public void OnUpdate()
    {
        if (!Playing || !CanPlay || GameServices.Instance.Panels.WhetherWindowDisplay)
            return;
        AutoHintOnUpdate();
        ShowDeadPanelOnUpdate();
    }

    public void ResetDeadTimer() => deadTimer = 0;

    private void ShowDeadPanelOnUpdate()
    {
        if (!IsDead || data.IsShowDeadPanel)
            return;
        if (deadTimer < DeadPanelDelay)
        {
            deadTimer += Tweens.Clock.DeltaTime;
            return;
        }
        deadTimer = 99;
        data.IsShowDeadPanel = true;
        GameServices.Instance.Panels.Open(DeadPanel);
    }
}

using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services;

/// <summary>
/// The win panel's bookkeeping until the real panel exists: what a win is worth, crediting it on
/// "continue" (experience in items of 100), then the next winnable deal.
/// </summary>
public sealed class StandInWinPanel : IWinPanel
{
    /// <summary>Coins for a win by difficulty.</summary>
    public static readonly int[] AwardCoins = [40, 20, 10];

    public int hightScore { get; set; }

    public bool IsShow { get; private set; }

    /// <summary>The experience shown for this win.</summary>
    public int addXp { get; private set; }

    /// <summary>The level when the panel opened.</summary>
    public int level { get; private set; }

    /// <summary>What follows the credit: the controller deals the next deal.</summary>
    public Action? Continue { get; set; }

    /// <summary>Experience for a win by difficulty and mode; null for a difficulty out of range.</summary>
    public static int? WinXp(int difficulty, DataManager.GameMode mode) => (difficulty, mode) switch
    {
        (0, DataManager.GameMode.Random) => 2000,
        (0, DataManager.GameMode.Daily) => 1750,
        (0, _) => 500,
        (1, DataManager.GameMode.Random) => 1000,
        (1, DataManager.GameMode.Daily) => 850,
        (1, _) => 400,
        (2, DataManager.GameMode.Random) => 500,
        (2, DataManager.GameMode.Daily) => 400,
        (2, _) => 300,
        _ => null,
    };

    public void Open()
    {
        var data = DataManager.Instance;
        addXp = WinXp(data.GameDifficult, data.Mode) ?? addXp;
        level = data.GameLevel;
        IsShow = true;
    }

    public void OnComClick()
    {
        if (!IsShow) return;
        IsShow = false;
        var data = DataManager.Instance;
        var d = data.GameDifficult;
        if (d >= 0 && d < AwardCoins.Length)
            data.CoinCount += AwardCoins[d];
        data.GameXp += addXp / 100 * 100;
        data.UpdateLevels();
        FlowServices.Instance.Panels.Close();
        Continue?.Invoke();
    }
}

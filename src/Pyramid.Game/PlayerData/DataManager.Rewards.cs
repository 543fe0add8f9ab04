using Pyramid.Engine.Logging;

namespace Pyramid.Game.PlayerData;

// A win's coins and experience are booked with the win itself and then flown into the counters by
// the win panel; what has not arrived when the game ends is credited at the next start.
public sealed partial class DataManager
{
    /// <summary>Coins of a win not yet credited.</summary>
    public int PendingWinCoins { get => ReadCount(GameStrings.PENDING_WIN_COINS); set => store.SetInt(GameStrings.PENDING_WIN_COINS, Math.Max(0, value)); }

    /// <summary>Experience of a win not yet credited.</summary>
    public int PendingWinXp { get => ReadCount(GameStrings.PENDING_WIN_XP); set => store.SetInt(GameStrings.PENDING_WIN_XP, Math.Max(0, value)); }

    /// <summary>Books a win's reward; called inside the win's own transaction.</summary>
    public void BookWinReward(int coins, int xp)
    {
        PendingWinCoins += coins;
        PendingWinXp += xp;
    }

    /// <summary>Coins arrive in the counter: they are owned, and no longer owed, in one step.</summary>
    public void CreditCoins(int amount)
    {
        using var transaction = store.BeginTransaction();
        CoinCount += amount;
        if (PendingWinCoins > 0) PendingWinCoins -= amount;
    }

    /// <summary>Experience arrives in the bar: it is collected, and no longer owed, in one step; the level fraction then reached.</summary>
    public float CreditXp(int amount)
    {
        using var transaction = store.BeginTransaction();
        GameXp += amount;
        if (PendingWinXp > 0) PendingWinXp -= amount;
        return UpdateLevels();
    }

    /// <summary>At start-up: the reward of a win whose panel closed with the game (or never opened) is credited now.</summary>
    public void CreditPendingWinReward()
    {
        var coins = PendingWinCoins;
        var xp = PendingWinXp;
        if (coins == 0 && xp == 0) return;
        using var transaction = store.BeginTransaction();
        CoinCount += coins;
        GameXp += xp;
        PendingWinCoins = 0;
        PendingWinXp = 0;
        Log.Info($"The reward of the last win ({coins} coins, {xp} experience) had not been credited yet; it is now");
    }
}

namespace Pyramid.Game.PlayerData;

// The small rules that live with the stored values.
public sealed partial class DataManager
{
    /// <summary>Wins between reward-video offers, stepped through by <see cref="NextNeedWinCount"/>.</summary>
    public readonly int[] needWinCount = [2, 3, 4];

    /// <summary>The rotation of win animations.</summary>
    public readonly int[] cardAniIndexs =
    [
        24, 26, 0, 7, 8, 25, 27, 1, 9, 10, 22, 24, 2, 11, 13, 23, 26, 3, 12,
        16, 25, 27, 4, 14, 17, 22, 24, 5, 15, 18, 23, 26, 6, 19, 20, 21, 25, 27,
    ];

    /// <summary>True on the first read ever, false on every later one.</summary>
    public bool IsFirstInDaliy => ReadOnce(GameStrings.IS_FIRST_IN_DALIY);

    /// <summary>True on the first read ever, false on every later one.</summary>
    public bool IsFirstOpenWinPanel => ReadOnce(GameStrings.IS_FIRST_OPEN_WINPANEL);

    /// <summary>Locking first remembers the window's current orientation; unlocking keeps the remembered one.</summary>
    public bool SettingLockOrientation { get => Settings.LockOrientation.Value; set => Settings.LockOrientation.Value = value; }

    /// <summary>Alternates on every read: false, true, false … from a fresh store.</summary>
    public bool ShowLocalITtAD
    {
        get
        {
            var v = store.GetInt(GameStrings.SHOWLOCALITAD, 0);
            var stored = v == 0 ? 1 : 0;
            store.SetInt(GameStrings.SHOWLOCALITAD, stored);
            return stored == 0;
        }
    }

    /// <summary>The next win animation of the rotation; each read moves the rotation on by one.</summary>
    public int cardAniIndex
    {
        get
        {
            var i = store.GetInt(GameStrings.CARDANIINDEX, 0);
            if (i < 0 || i >= cardAniIndexs.Length)
                i = 0;
            var next = i + 1;
            store.SetInt(GameStrings.CARDANIINDEX, next == cardAniIndexs.Length ? 0 : next);
            return cardAniIndexs[i];
        }
    }

    /// <summary>
    /// After an offered reward video: a watched one restarts the spacing at its shortest gap, an
    /// ignored one moves to the next longer gap.
    /// </summary>
    public void UpdateVideoNeedWinCount(bool click)
    {
        NextNeedWinCount = click ? 0 : NextNeedWinCount + 1;
        VideoNeedWinCount = needWinCount[NextNeedWinCount];
    }

    /// <summary>The coin price of a theme item; 0 when it is free or already bought.</summary>
    public int GetResPrice(string key, int i)
    {
        var defaultPrice = (key, i) switch
        {
            (GameStrings.LOCK_BG, 1) => 239,
            (GameStrings.LOCK_BG, 2) => 119,
            (GameStrings.LOCK_BG, 3) => 299,
            (GameStrings.LOCK_CARDFACE, 1) => 299,
            (GameStrings.LOCK_CARDFACE, 2) => 299,
            _ => 0,
        };
        return defaultPrice == 0 ? 0 : store.GetInt(key + i, defaultPrice);
    }

    public void UnLockRes(string key, int i) => store.SetInt(key + i, 0);

    private bool ReadOnce(string key)
    {
        var value = store.GetInt(key, 1);
        store.SetInt(key, 0);
        return value == 1;
    }
}

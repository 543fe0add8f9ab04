namespace Pyramid.Game.PlayerData;

// Experience, levels and their titles.
public sealed partial class DataManager
{
    /// <summary>The highest level of each band.</summary>
    public readonly int[] levels =
    [
        4, 9, 14, 19, 24, 29, 34, 39, 44, 49, 54, 59, 64, 69, 74, 79, 84, 89, 94, 99,
        109, 199, 209, 299, 309, 399, 409,
    ];

    /// <summary>Experience needed per level in each band; the last entry serves every level above 409.</summary>
    public readonly int[] xps =
    [
        250, 280, 320, 400, 500, 750, 1000, 1300, 1500, 1800, 2000, 2300, 2500, 2800,
        3000, 3300, 3500, 3800, 4000, 4300, 4500, 4800, 5000, 5300, 5500, 5800, 6000, 6300,
    ];

    /// <summary>The title of each band (localisation keys); the last serves every level above 409.</summary>
    public readonly string[] levelTitles =
    [
        "Beginner", "Recruit", "Enthusiast", "Apprentice", "Graduate", "Aficionado", "Talented",
        "Skilled", "Seasoned", "Specialist", "Expert", "Veteran", "Pro", "Card Shark", "Genius",
        "Master", "Superstar", "Ace", "Champion", "Legend", "Grandmaster", "Grandmaster",
        "Bronze Grandmaster", "Bronze Grandmaster", "Silver Grandmaster", "Silver Grandmaster",
        "Gold Grandmaster", "Gold Grandmaster",
    ];

    /// <summary>The band of a level: the first whose highest level is not below it; −1 above the last band.</summary>
    public int GetLevelBand(int level)
    {
        for (var i = 0; i < levels.Length; i++)
            if (level <= levels[i])
                return i;
        return -1;
    }

    /// <summary>One level-up step: 1 after a level-up, else the fraction of the current level reached.</summary>
    public float UpdateLevel()
    {
        var band = GetLevelBand(GameLevel);
        var need = band < 0 ? xps[^1] : xps[band];
        var xp = GameXp;
        if (xp < need)
            return (float)xp / need;
        GameXp = xp - need;
        GameLevel += 1;
        return 1f;
    }

    /// <summary>
    /// Takes every level-up the experience allows; the fraction of the level then reached. Counted
    /// in memory and stored once, so even the most experience a store may hold is quick.
    /// </summary>
    public float UpdateLevels()
    {
        var level = GameLevel;
        var xp = GameXp;
        var start = (level, xp);
        while (level < MaxLevel)
        {
            var band = GetLevelBand(level);
            var need = band < 0 ? xps[^1] : xps[band];
            if (xp < need) break;
            xp -= need;
            level += 1;
        }
        if ((level, xp) != start)
        {
            using var transaction = store.BeginTransaction();
            GameXp = xp;
            GameLevel = level;
        }
        var current = GetLevelBand(level);
        return (float)xp / (current < 0 ? xps[^1] : xps[current]) is var fraction && fraction < 1f ? fraction : 0.999f;
    }

    /// <summary>The title's localisation key for the current level.</summary>
    public string GetLevelTitleKey()
    {
        var band = GetLevelBand(GameLevel);
        return band < 0 ? levelTitles[^1] : levelTitles[band];
    }

    /// <summary>The current level's title in the player's language.</summary>
    public string GetLevelTitle() => Translate(GetLevelTitleKey());

    public int GetLevelLogoIndex()
    {
        var band = GetLevelBand(GameLevel);
        return band < 0 ? 26 : band;
    }

    /// <summary>The number on the level badge; 0 means no badge.</summary>
    public int GetLevelNumberIndex()
    {
        var level = GameLevel;
        return level switch
        {
            >= 110 and <= 199 => (level - 100) / 10,
            >= 210 and <= 299 => (level - 200) / 10 + 10,
            >= 310 and <= 399 => (level - 300) / 10 + 20,
            >= 410 => (level - 400) / 10 + 30,
            _ => 0,
        };
    }

    /// <summary>The level at which the next title or badge is reached.</summary>
    public int GetNextUnlockLevel()
    {
        var level = GameLevel;
        var band = GetLevelBand(level);
        if (band < 0)
            return (level - 390) / 10 * 10 + 400;
        return levels[band] switch
        {
            199 => (level - 90) / 10 * 10 + 100,
            299 => (level - 190) / 10 * 10 + 200,
            399 => (level - 290) / 10 * 10 + 300,
            var top => top + 1,
        };
    }
}

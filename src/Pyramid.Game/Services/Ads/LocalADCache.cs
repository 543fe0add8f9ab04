using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services.Ads;

/// <summary>The house adverts' remaining showings, kept one per line under "LOCALADCACHED" in list order.</summary>
public static class LocalADCache
{
    public static void Save(IKeyValueStore store, IReadOnlyList<LocalAD> ads) =>
        store.SetString(GameStrings.LOCALADCACHED, string.Join("\n", ads.Select(ad => ad.Count)));

    /// <summary>
    /// Puts the stored counters back onto the list. A line that is not a whole number, a missing
    /// line or a negative count leaves (or makes) that advert's count as configured or 0; extra
    /// lines belong to adverts no longer listed and are ignored.
    /// </summary>
    public static void Restore(IKeyValueStore store, IReadOnlyList<LocalAD> ads)
    {
        var stored = store.GetString(GameStrings.LOCALADCACHED, "");
        if (stored.Length == 0) return;
        var lines = stored.Split('\n');
        for (var i = 0; i < ads.Count && i < lines.Length; i++)
        {
            if (int.TryParse(lines[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count))
                ads[i].Count = Math.Max(0, count);
            else
                Log.Warning($"house advert {i}: stored count \"{lines[i]}\" is not a number, kept {ads[i].Count}");
        }
    }
}

using System.Globalization;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.PlayerData.Versions;

/// <summary>
/// Records which data versions have run on this device ("VERSION_ALL": one decimal per line,
/// oldest first, no line feed after the last) and, at start-up, either sets up a fresh
/// installation or upgrades data left by an older version.
/// </summary>
public abstract class VersionController
{
    /// <summary>The versions read from or written to "VERSION_ALL".</summary>
    private List<int> versions = new();

    protected VersionController(DataManager data, Func<string> countryCode, bool isDevelopment, Random random)
    {
        Data = data;
        CountryCode = countryCode;
        IsDevelopment = isDevelopment;
        Random = random;
    }

    protected DataManager Data { get; }

    /// <summary>The device's country code, asked only on a fresh installation.</summary>
    protected Func<string> CountryCode { get; }

    /// <summary>The game runs as a development build.</summary>
    protected bool IsDevelopment { get; }

    protected Random Random { get; }

    /// <summary>Runs <paramref name="action"/> one frame later; the host sets it, by default it runs at once.</summary>
    public Action<Action> NextFrame { get; set; } = action => action();

    public abstract int CurrentVersion { get; }

    /// <summary>A fresh installation: records this version.</summary>
    public virtual void FirstIn()
    {
        versions.Add(CurrentVersion);
        Store();
    }

    /// <summary>Upgrades data written by <paramref name="version"/>.</summary>
    public abstract void UpdateData(int version);

    /// <summary>
    /// The start-up step: a fresh installation runs <see cref="FirstIn"/>; data last written by
    /// another version is upgraded and this version appended; a repeated start changes nothing.
    /// </summary>
    public void Run()
    {
        if (!Data.Store.HasKey(GameStrings.VERSION_ALL))
        {
            FirstIn();
            return;
        }
        versions = Parse(Data.VersionAll);
        var last = versions.Count > 0 ? versions[^1] : 0;
        if (versions.Count > 0 && last == CurrentVersion)
            return;
        UpdateData(last);
        versions.Add(CurrentVersion);
        Store();
    }

    /// <summary>The experiments of a fresh installation run only in the US or in a development build.</summary>
    protected bool ExperimentsApply() => IsDevelopment || CountryCode() == "US";

    /// <summary>The version list of "VERSION_ALL"; empty pieces are skipped, pieces that are not numbers are logged and skipped.</summary>
    public static List<int> Parse(string text)
    {
        var result = new List<int>();
        foreach (var piece in text.Split('\n'))
        {
            if (piece.Length == 0)
                continue;
            if (int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var version))
                result.Add(version);
            else
                Log.Error($"Version: \"{piece}\" in {GameStrings.VERSION_ALL} is not a version number");
        }
        return result;
    }

    private void Store()
    {
        Data.VersionAll = string.Join("\n", versions.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        Data.Save();
    }
}

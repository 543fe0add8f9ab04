using Pyramid.Engine.Data;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// The current language table and its listeners. A load reads the language file in the
/// background; <see cref="Update"/>, called once per frame on the main thread, swaps the table
/// in and calls the listeners. Keys are the simplified-Chinese source texts.
/// </summary>
public sealed class LanguageManager
{
    public const string FILEPATH = "/Language";


    private readonly IInstalledData data;
    private readonly List<Action> onLanguageChange = new();
    private readonly List<Action<LanguageManager>> haveDataWaiters = new();
    private readonly HashSet<string> reportedMissing = new();
    private readonly HashSet<GameLanguage> reportedUnshowable = new();

    /// <summary>The languages that have a file.</summary>
    public readonly List<GameLanguage> languagelist;

    /// <summary>Keys addressable by position, for <see cref="GetString(int)"/>.</summary>
    public readonly List<string> template = new();

    private Dictionary<string, string>? currentLanguageTexts;
    private GameLanguage currentLanguage;
    private readonly GameLanguage defaultLanguage;

    private Task<byte[]?>? pendingRead;
    private GameLanguage pendingLanguage;

    private DelayManager? frameCalls;
    private DelayHandle? polling;

    private LanguageManager(IInstalledData data, IEnumerable<GameLanguage> languagelist, GameLanguage defaultLanguage)
    {
        this.data = data;
        this.languagelist = languagelist.ToList();
        this.defaultLanguage = defaultLanguage;
        currentLanguage = defaultLanguage;
    }

    /// <summary>The running world's instance; null until its start-up code has created it.</summary>
    public static LanguageManager? Instance => WorldContext.Current.Language;

    /// <summary>Forgets the current manager, as a freshly built world has none yet.</summary>
    public static void Clear() => WorldContext.Current.Language = null;

    /// <summary>
    /// Makes the manager of this run. Without a list, every language whose file is installed
    /// counts as available.
    /// </summary>
    public static LanguageManager Create(IInstalledData data, IEnumerable<GameLanguage>? languagelist = null,
        GameLanguage defaultLanguage = GameLanguage.English)
    {
        var available = languagelist ?? Enum.GetValues<GameLanguage>().Where(l => data.Exists(LanguageFile.PathOf(l)));
        var instance = new LanguageManager(data, available, defaultLanguage);
        WorldContext.Current.Language = instance;
        return instance;
    }

    public GameLanguage CurrentLanguage => currentLanguage;

    /// <summary>
    /// Whether this machine has the fonts to show a language; a language it cannot show is
    /// replaced by the default one. Unset, every language can be shown.
    /// </summary>
    public Func<GameLanguage, bool>? CanShow { get; set; }

    /// <summary>The languages that have a file and that the fonts of this machine can show.</summary>
    public IEnumerable<GameLanguage> Showable => languagelist.Where(l => CanShow?.Invoke(l) ?? true);

    public GameLanguage DefaultLanguage => defaultLanguage;

    /// <summary>A table has been loaded.</summary>
    public bool HaveData => currentLanguageTexts is not null;

    /// <summary>A file read is under way; its result is taken in by the next <see cref="Update"/> after it ends.</summary>
    public bool IsLoading => pendingRead is not null;

    /// <summary>The read under way (a finished task when there is none), for hosts that wait for it.</summary>
    public Task LoadTask => pendingRead ?? Task.CompletedTask;

    /// <summary>
    /// Lets the frame loop drive <see cref="Update"/>: while a load is under way or someone waits
    /// for a table, the manager looks once per frame; otherwise it costs the loop nothing.
    /// </summary>
    public void AttachTo(DelayManager delayManager)
    {
        frameCalls = delayManager;
        PollWhileBusy();
    }

    private void PollWhileBusy()
    {
        if (frameCalls is null || polling is { IsActive: true } || !IsLoading && haveDataWaiters.Count == 0)
            return;
        polling = frameCalls.UpdateCallBack(_ =>
        {
            Update();
            return !IsLoading && haveDataWaiters.Count == 0;
        });
    }

    /// <summary>Makes the player data's texts (level titles and the like) come from this table.</summary>
    public void ConnectDataManager(DataManager dataManager) => dataManager.Translate = GetString;

    /// <summary>The text of <paramref name="key"/>; the key itself (logged once) when the table lacks it.</summary>
    public string GetString(string key)
    {
        if (currentLanguageTexts is not null && currentLanguageTexts.TryGetValue(key, out var value))
            return value;
        if (reportedMissing.Add(key))
            Log.Warning(currentLanguageTexts is null
                ? $"Language: \"{key}\" asked for before a language was loaded"
                : $"Language: no text for \"{key}\" in {currentLanguage}");
        return key;
    }

    /// <summary>The text of the template key at <paramref name="id"/>; empty (logged) outside the template.</summary>
    public string GetString(int id)
    {
        if (id < 0 || id >= template.Count)
        {
            Log.Error("index fail");
            return "";
        }
        return GetString(template[id]);
    }

    /// <summary>
    /// Switches to <paramref name="newl"/>, or to the default language when it has no file.
    /// Starts loading and answers true when that differs from the current language.
    /// </summary>
    public bool UpdateLoadedLanguage(GameLanguage newl)
    {
        var target = languagelist.Contains(newl) ? newl : defaultLanguage;
        if (target != defaultLanguage && CanShow is { } canShow && !canShow(target))
        {
            if (reportedUnshowable.Add(target))
                Log.Warning($"Language: no font on this machine shows {target} (on Debian: apt-get install fonts-noto-core fonts-noto-cjk); using {defaultLanguage}");
            target = defaultLanguage;
        }
        if (target == currentLanguage)
            return false;
        currentLanguage = target;
        LoadLanguage();
        return true;
    }

    /// <summary>Reloads the current language. A newer load replaces one still under way.</summary>
    public void LoadLanguage()
    {
        pendingLanguage = currentLanguage;
        var path = LanguageFile.PathOf(currentLanguage);
        try
        {
            pendingRead = data.ReadAllBytesAsync(path, LanguageFile.MaxBytes);
        }
        catch (Exception e)
        {
            pendingRead = Task.FromException<byte[]?>(e);
        }
        PollWhileBusy();
    }

    public void AddOnLanguageChange(Action fun)
    {
        if (!onLanguageChange.Contains(fun))
            onLanguageChange.Add(fun);
    }

    public void RemoveOnLanguageChange(Action fun) => onLanguageChange.Remove(fun);

    /// <summary>Calls every listener; one that registers or leaves meanwhile does not upset the others.</summary>
    public void OnLanguageChange()
    {
        foreach (var listener in onLanguageChange.ToArray())
            listener();
    }

    /// <summary>Calls <paramref name="fun"/> with this manager at once if a table is loaded, else after the first load.</summary>
    public void HaveDataDo(Action<LanguageManager> fun)
    {
        if (HaveData)
            fun(this);
        else
        {
            haveDataWaiters.Add(fun);
            PollWhileBusy();
        }
    }

    /// <summary>The per-frame step: takes in a finished read, then serves those waiting for a table.</summary>
    public void Update()
    {
        if (pendingRead is { IsCompleted: true } read)
        {
            pendingRead = null;
            Finish(read, pendingLanguage);
        }
        if (HaveData && haveDataWaiters.Count > 0)
        {
            var waiting = haveDataWaiters.ToArray();
            haveDataWaiters.Clear();
            foreach (var fun in waiting)
                fun(this);
        }
    }

    private void Finish(Task<byte[]?> read, GameLanguage language)
    {
        var path = LanguageFile.PathOf(language);
        byte[]? bytes = null;
        if (read.IsCompletedSuccessfully)
            bytes = read.Result;
        else
            Log.Error($"Language: reading {path} failed: {read.Exception?.GetBaseException().Message ?? "cancelled"}");

        var table = bytes is null ? null : LanguageFile.Parse(bytes, path);
        if (table is { Count: 0 })
        {
            Log.Error($"Language: {path} holds no texts");
            table = null;
        }
        if (table is null)
        {
            if (language != defaultLanguage)
            {
                Log.Warning($"Language: {path} cannot be read; falling back to {defaultLanguage}");
                currentLanguage = defaultLanguage;
                LoadLanguage();
            }
            else if (currentLanguageTexts is null)
            {
                // The player must never see the source texts: the English texts built into the game stand in.
                var builtIn = LanguageFile.BuiltInEnglish();
                Log.Error($"Language: {path} cannot be read and no language is loaded; the built-in English texts ({builtIn.Count}) are used");
                Install(builtIn);
            }
            return;
        }
        Install(table);
    }

    private void Install(Dictionary<string, string> table)
    {
        currentLanguageTexts = table;
        reportedMissing.Clear();
        OnLanguageChange();
    }
}

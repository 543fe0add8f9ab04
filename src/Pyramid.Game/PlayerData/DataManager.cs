using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;

namespace Pyramid.Game.PlayerData;

/// <summary>
/// The facade over the preference store: one property per stored value. Every read goes to the
/// store and every write is stored at once; nothing is cached. The composition root (or a test)
/// builds the single instance with <see cref="Create"/>.
/// </summary>
public sealed partial class DataManager
{
    private readonly IKeyValueStore store;

    /// <summary>Per-difficulty statistics, ids "0", "1", "2".</summary>
    public readonly Statistics[] statistics;

    private DataManager(IKeyValueStore store, ICalendarClock clock)
    {
        this.store = store;
        Clock = clock;
        statistics = [new Statistics(this, "0"), new Statistics(this, "1"), new Statistics(this, "2")];
        Settings = CreateSettings();
    }

    /// <summary>The running world's instance; made on an in-memory store (with a warning) if the world created none.</summary>
    public static DataManager Instance
    {
        get
        {
            var context = WorldContext.Current;
            if (context.Data is null)
            {
                Log.Warning("DataManager used before a store was set up; settings will not be kept");
                context.Data = new DataManager(new MemoryKeyValueStore(), new SystemCalendarClock());
            }
            return context.Data;
        }
    }

    /// <summary>Makes <paramref name="store"/> the running world's player data from now on and returns the new instance.</summary>
    public static DataManager Create(IKeyValueStore store, ICalendarClock clock)
    {
        var instance = new DataManager(store, clock);
        WorldContext.Current.Data = instance;
        // The history table is made (or given its new columns) as the game starts, and its newest
        // deals are read then, before the first frame, so that the history view opens at once.
        instance.History.LoadOlder(PlayerData.History.DealHistory.FirstSlice);
        return instance;
    }

    /// <summary>The store itself, for the few keys that belong to other subsystems' own formats.</summary>
    public IKeyValueStore Store => store;

    /// <summary>Today's date and time for time stamps and the daily features.</summary>
    public ICalendarClock Clock { get; }

    /// <summary>
    /// The platform screen-orientation code of the window right now (1 portrait, 3 landscape …);
    /// the host sets it. Locking the orientation stores this value.
    /// </summary>
    public Func<int> CurrentScreenOrientation { get; set; } = () => 1;

    /// <summary>Turns a localisation key into the player's language; the language service sets it.</summary>
    public Func<string, string> Translate { get; set; } = key => key;

    /// <summary>Flushes the store to permanent storage.</summary>
    public void Save() => store.Save();

    private bool GetBool(string key, bool defaultValue) => store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);

    private DateTime? GetTime(string key) =>
        store.HasKey(key) ? Utility.Str2DateTime(store.GetString(key)) : null;

    private void SetTime(string key, DateTime? value)
    {
        if (value is null)
            store.DeleteKey(key);
        else
            store.SetString(key, Utility.DateTime2Str(value.Value));
    }
}

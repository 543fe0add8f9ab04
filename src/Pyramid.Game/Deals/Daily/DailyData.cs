using Pyramid.Engine.Logging;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Deals.Daily;

/// <summary>
/// One won daily challenge, and the calendar of the daily challenge: the record of won days
/// keyed by day id, the day chosen in the daily panel, and the conversions between dates and
/// day ids. A day won on its own date earns a gold crown, one won later a silver crown.
/// </summary>
public partial struct DailyData
{
    /// <summary>The day id of the challenge won.</summary>
    public int id;

    /// <summary>It was won on that very day.</summary>
    public bool isSameDay;

    public DailyData(int id, bool isSameDay)
    {
        this.id = id;
        this.isSameDay = isSameDay;
    }

    private static DailyCalendar Calendar => WorldContext.Current.Daily;

    /// <summary>The record of won days in the order they were won.</summary>
    public static OrderedDictionary<int, DailyData> dic
    {
        get => Calendar.Won;
        set => Calendar.Won = value;
    }

    public static int nowChooseYear
    {
        get => Calendar.ChosenYear;
        set => Calendar.ChosenYear = value;
    }

    public static int nowChooseMonth
    {
        get => Calendar.ChosenMonth;
        set => Calendar.ChosenMonth = value;
    }

    public static int nowChooseDay
    {
        get => Calendar.ChosenDay;
        set => Calendar.ChosenDay = value;
    }

    /// <summary>Raised when today's own challenge is won, so the daily button can drop its red dot.</summary>
    public static event Action? OnTodayWon
    {
        add => Calendar.TodayWon += value;
        remove => Calendar.TodayWon -= value;
    }

    public static int Count => dic.Count;

    /// <summary>Today's challenge is in the record.</summary>
    public static bool IsTodayChange => dic.ContainsKey(GetID(Today));

    private static DateTime Today => DataManager.Instance.Clock.Now.Date;

    /// <summary>Reads the record from the player data; text that cannot be read leaves those entries out, with a log line.</summary>
    public static void Init()
    {
        dic = ParseRecord(DataManager.Instance.DailyDicStr);
        nowChooseYear = DailyCalendar.FirstYear;
        nowChooseMonth = DailyCalendar.FirstMonth;
        nowChooseDay = DailyCalendar.FirstDay;
    }

    /// <summary>Writes the record to the player data.</summary>
    public static void Save() => DataManager.Instance.DailyDicStr = RecordText(dic);

    public static bool Contains(int id) => dic.ContainsKey(id);

    public static bool ContainsSameDay(int id) => dic.TryGetValue(id, out var entry) && entry.isSameDay;

    /// <summary>The day id of the chosen date, also kept as the daily challenge being started.</summary>
    public static int GameIndex()
    {
        var year = Math.Clamp(nowChooseYear, 1, 9999);
        var month = Math.Clamp(nowChooseMonth, 1, 12);
        var day = Math.Clamp(nowChooseDay, 1, DateTime.DaysInMonth(year, month));
        if (year != nowChooseYear || month != nowChooseMonth || day != nowChooseDay)
            Log.Error($"DailyData: chosen date {nowChooseYear}-{nowChooseMonth}-{nowChooseDay} does not exist; {year}-{month}-{day} is used");
        var id = GetID(new DateTime(year, month, day));
        DataManager.Instance.DailyGameID = id;
        return id;
    }

    /// <summary>
    /// Records a daily win: the day being played ("DAILY_CHOOSE_ID") enters the record once, gold
    /// when won today, and the first and latest won days follow. Other modes change nothing.
    /// </summary>
    public static void GameWin()
    {
        var data = DataManager.Instance;
        if (data.Mode != DataManager.GameMode.Daily)
            return;
        var g = data.DailyGameID;
        if (dic.ContainsKey(g))
            return;
        var t = GetID(Today);
        if (dic.Count == 0)
        {
            data.DailyFirstChallenge = g;
            data.DailyLateChallenge = g;
        }
        else if (g < data.DailyFirstChallenge)
            data.DailyFirstChallenge = g;
        else if (data.DailyLateChallenge < g)
            data.DailyLateChallenge = g;
        dic.Add(g, new DailyData(g, t == g));
        if (t == g)
            Calendar.TodayWon?.Invoke();
    }

    /// <summary>
    /// The stored record: one line per entry, {"key":id,"value":"{\"id\":id,\"isSameDay\":…}"},
    /// each ended by a line feed.
    /// </summary>
    public static string RecordText(IEnumerable<KeyValuePair<int, DailyData>> record) =>
        JsonDictionary.ToJson(record.Select(entry => KeyValuePair.Create(entry.Key, Utility.ToJson(entry.Value))));

    /// <summary>The record in stored text. Lines or entries that cannot be read are logged and left out.</summary>
    public static OrderedDictionary<int, DailyData> ParseRecord(string? text)
    {
        var record = new OrderedDictionary<int, DailyData>();
        if (string.IsNullOrEmpty(text))
            return record;
        if (!text.EndsWith('\n'))
        {
            // The record is always written with a closing line feed; without it the last entry would be lost.
            Log.Warning("DailyData: the daily record does not end with a line feed; its last line is read too");
            text += "\n";
        }
        var latest = LastDayId;
        foreach (var (key, value) in JsonDictionary.ToDictionary<int, string>(text))
        {
            if (key < 0 || key > latest)
            {
                Log.Error($"DailyData: entry of day {key} is no day of the calendar and is left out");
                continue;
            }
            var entry = string.IsNullOrEmpty(value) ? null : Utility.FromJson<DailyData?>(value);
            if (entry is null)
            {
                Log.Error($"DailyData: entry of day {key} cannot be read and is left out");
                continue;
            }
            if (entry.Value.id != key)
                Log.Error($"DailyData: entry of day {key} names day {entry.Value.id}; the day of its key is kept");
            record[key] = new DailyData(key, entry.Value.isSameDay);
        }
        return record;
    }
}

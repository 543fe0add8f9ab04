using System.Globalization;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

namespace Pyramid.Game.PlayerData.History;

/// <summary>
/// Every deal the statistics counted, in the store's table "history". A row is appended in the
/// same transaction as the statistics update of its deal, so the two always agree after a crash.
/// </summary>
public sealed class DealHistory
{
    public const string TableName = "history";

    /// <summary>The columns in their stored order; their names are also the CSV header.</summary>
    public static readonly StoreTableSchema Schema = new(TableName,
    [
        new("started", StoreColumnKind.Text),
        new("ended", StoreColumnKind.Text),
        new("mode", StoreColumnKind.Text),
        new("difficulty", StoreColumnKind.Integer),
        new("deal_code", StoreColumnKind.Text),
        new("result", StoreColumnKind.Text),
        new("score", StoreColumnKind.Integer),
        new("moves", StoreColumnKind.Integer),
        new("seconds", StoreColumnKind.Integer),
        new("undos", StoreColumnKind.Integer),
        new("hints", StoreColumnKind.Integer),
    ]);

    /// <summary>How times are stored and exported: local time, to the second.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>Deals read as the game starts; older ones are read when the history view asks for them.</summary>
    public const int FirstSlice = 300;

    private readonly IStoreTable table;

    // The newest deals read so far, oldest first; the game is the only writer, so what it adds
    // is added here too and nothing is read twice.
    private readonly List<DealRecord> loaded = new();
    private int rowsRead;
    private bool complete;

    public DealHistory(IKeyValueStore store) => table = store.OpenTable(Schema);

    public int Count => table.Count;

    /// <summary>The newest deals read so far, oldest first (see <see cref="LoadOlder"/>).</summary>
    public IReadOnlyList<DealRecord> Loaded => loaded;

    /// <summary>Whether every deal has been read.</summary>
    public bool IsComplete => complete;

    public void Add(DealRecord record)
    {
        table.Append(ToRow(record));
        if (rowsRead > 0 || complete)
        {
            loaded.Add(record);
            rowsRead++;
        }
    }

    /// <summary>
    /// Reads up to <paramref name="rows"/> more of the older deals, so that a long history is
    /// read a slice per frame. Unreadable rows are left out.
    /// </summary>
    public void LoadOlder(int rows)
    {
        if (complete) return;
        var slice = table.ReadLast(rows, rowsRead);
        var older = new List<DealRecord>(slice.Count);
        foreach (var row in slice)
        {
            if (FromRow(row) is { } record) older.Add(record);
            else Log.Warning("Deal history: a row that cannot be read is left out");
        }
        loaded.InsertRange(0, older);
        rowsRead += slice.Count;
        if (slice.Count < rows) complete = true;
    }

    /// <summary>The last <paramref name="count"/> deals (all when negative), oldest first.</summary>
    public IReadOnlyList<DealRecord> Last(int count = -1)
    {
        while (!complete && (count < 0 || loaded.Count < count))
            LoadOlder(count < 0 ? 5000 : Math.Max(count - loaded.Count, 100));
        return count < 0 || loaded.Count <= count ? loaded.ToList() : loaded.GetRange(loaded.Count - count, count);
    }

    public void Clear()
    {
        table.Clear();
        loaded.Clear();
        rowsRead = 0;
        complete = true;
    }

    public static object?[] ToRow(DealRecord r) =>
    [
        r.Started.ToString(TimeFormat, CultureInfo.InvariantCulture),
        r.Ended.ToString(TimeFormat, CultureInfo.InvariantCulture),
        ModeName(r.Mode),
        (long)r.Difficulty,
        r.DealCode,
        ResultName(r.Result),
        (long)r.Score,
        (long)r.Moves,
        (long)r.Seconds,
        (long)r.Undos,
        (long)r.Hints,
    ];

    /// <summary>The record of a stored row, or null when a value is missing or out of range.</summary>
    public static DealRecord? FromRow(IReadOnlyList<object?> row)
    {
        if (row.Count != Schema.Columns.Count) return null;
        if (!TryTime(row[0], out var started) || !TryTime(row[1], out var ended)) return null;
        if (row[2] is not string mode || ParseMode(mode) is not { } gameMode) return null;
        if (row[5] is not string result || ParseResult(result) is not { } dealResult) return null;
        if (row[4] is not string code) return null;
        if (!TryInt(row[3], out var difficulty) || difficulty is < 0 or > 2) return null;
        if (!TryInt(row[6], out var score) || !TryInt(row[7], out var moves) || !TryInt(row[8], out var seconds)
            || !TryInt(row[9], out var undos) || !TryInt(row[10], out var hints))
            return null;
        return new DealRecord
        {
            Started = started, Ended = ended, Mode = gameMode, Difficulty = difficulty, DealCode = code,
            Result = dealResult, Score = score, Moves = moves, Seconds = seconds, Undos = undos, Hints = hints,
        };
    }

    public static string ModeName(DataManager.GameMode mode) => mode switch
    {
        DataManager.GameMode.Win => "winnable",
        DataManager.GameMode.Daily => "daily",
        _ => "random",
    };

    public static DataManager.GameMode? ParseMode(string text) => text switch
    {
        "winnable" => DataManager.GameMode.Win,
        "random" => DataManager.GameMode.Random,
        "daily" => DataManager.GameMode.Daily,
        _ => null,
    };

    public static string ResultName(DealResult result) => result switch
    {
        DealResult.Won => "won",
        DealResult.Lost => "lost",
        _ => "abandoned",
    };

    public static DealResult? ParseResult(string text) => text switch
    {
        "won" => DealResult.Won,
        "lost" => DealResult.Lost,
        "abandoned" => DealResult.Abandoned,
        _ => null,
    };

    private static bool TryTime(object? value, out DateTime time)
    {
        time = default;
        return value is string text
            && DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    private static bool TryInt(object? value, out int number)
    {
        number = 0;
        if (value is not long n || n is < 0 or > int.MaxValue) return false;
        number = (int)n;
        return true;
    }
}

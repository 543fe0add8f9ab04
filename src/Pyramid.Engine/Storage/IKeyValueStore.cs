namespace Pyramid.Engine.Storage;

/// <summary>
/// The persistent key–value preference store. Values are 32-bit integers, 32-bit floats or text;
/// a read names a default that is returned when the key is absent or holds another type.
/// Every write is durable when it returns; <see cref="Save"/> is a checkpoint.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();

    /// <summary>
    /// Groups the writes made until the result is disposed into one durable step: a process killed
    /// meanwhile keeps all of them or none. Transactions nest; the outermost one commits.
    /// </summary>
    IDisposable BeginTransaction() => NoTransaction.Instance;

    /// <summary>
    /// Why writes do not reach the disk right now (a full disk, a read-only file …), or null while
    /// they do. The values written meanwhile are kept in memory and written once that works again.
    /// </summary>
    StoreWriteProblem? WriteProblem => null;

    /// <summary>
    /// The table of <paramref name="schema"/> beside the key–value pairs, made (or given its missing
    /// columns) when it is not there yet. A store without a file keeps it in memory.
    /// </summary>
    IStoreTable OpenTable(StoreTableSchema schema) => new MemoryStoreTable(schema);

    private sealed class NoTransaction : IDisposable
    {
        public static readonly NoTransaction Instance = new();
        public void Dispose() { }
    }
}

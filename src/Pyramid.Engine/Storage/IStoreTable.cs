namespace Pyramid.Engine.Storage;

/// <summary>
/// An append-only table of the preference store (see <see cref="StoreTableSchema"/>). Values are
/// long, double, string or null, one per column. Appends and clears take part in the store's
/// transactions: a row appended inside <see cref="IKeyValueStore.BeginTransaction"/> is on disk
/// together with the key–value writes of that transaction or not at all.
/// </summary>
public interface IStoreTable
{
    StoreTableSchema Schema { get; }

    /// <summary>The number of rows.</summary>
    int Count { get; }

    void Append(IReadOnlyList<object?> row);

    /// <summary>
    /// The last <paramref name="count"/> rows (all when negative) before the newest
    /// <paramref name="skip"/> ones, oldest first; so a long table can be read a slice at a time.
    /// </summary>
    IReadOnlyList<object?[]> ReadLast(int count, int skip = 0);

    /// <summary>Removes every row.</summary>
    void Clear();
}

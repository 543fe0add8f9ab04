/*
 * Keeps rows as arrays in append order, copying them on the way in and out so that callers never
 * share a stored array.
 */
namespace Pyramid.Engine.Storage;

/// <summary>A store table held in memory; for tests and stores without a file.</summary>
public sealed class MemoryStoreTable(StoreTableSchema schema) : IStoreTable
{
    private readonly List<object?[]> rows = new();

    public StoreTableSchema Schema => schema;
    public int Count => rows.Count;

    public void Append(IReadOnlyList<object?> row)
    {
        schema.Check(row);
        rows.Add(row.ToArray());
    }

    public IReadOnlyList<object?[]> ReadLast(int count, int skip = 0)
    {
        // With 10 rows, count 3 and skip 2, end is 8 and start is 5, giving indexes 5 to 7.
        var end = Math.Max(0, rows.Count - Math.Max(0, skip));
        var start = count < 0 ? 0 : Math.Max(0, end - count);
        return rows.GetRange(start, end - start).Select(r => (object?[])r.Clone()).ToList();
    }

    public void Clear() => rows.Clear();
}

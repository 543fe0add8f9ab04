using System.Text.RegularExpressions;

namespace Pyramid.Engine.Storage;

/// <summary>The kind of value a column of a store table holds.</summary>
public enum StoreColumnKind
{
    Integer,
    Real,
    Text,
}

/// <summary>One column of a store table.</summary>
public sealed record StoreColumn(string Name, StoreColumnKind Kind);

/// <summary>
/// An append-only table kept in the preference store's database beside the key–value pairs. The
/// names are the program's own and are checked, since they become part of the SQL.
/// </summary>
public sealed partial class StoreTableSchema
{
    public StoreTableSchema(string name, IReadOnlyList<StoreColumn> columns)
    {
        if (!Identifier().IsMatch(name) || name == "prefs")
            throw new ArgumentException($"\"{name}\" cannot name a store table", nameof(name));
        if (columns.Count == 0 || columns.Any(c => !Identifier().IsMatch(c.Name) || c.Name == "id"))
            throw new ArgumentException("a store table needs columns named with lower-case letters, digits and _", nameof(columns));
        if (columns.Select(c => c.Name).Distinct().Count() != columns.Count)
            throw new ArgumentException("two columns of a store table have one name", nameof(columns));
        Name = name;
        Columns = columns;
    }

    public string Name { get; }
    public IReadOnlyList<StoreColumn> Columns { get; }

    /// <summary>Checks that <paramref name="row"/> has one value of the right kind (or null) per column.</summary>
    public void Check(IReadOnlyList<object?> row)
    {
        if (row.Count != Columns.Count)
            throw new ArgumentException($"a row of \"{Name}\" needs {Columns.Count} values, not {row.Count}");
        for (var i = 0; i < row.Count; i++)
        {
            var fits = row[i] switch
            {
                null => true,
                long => Columns[i].Kind == StoreColumnKind.Integer,
                double => Columns[i].Kind == StoreColumnKind.Real,
                string => Columns[i].Kind == StoreColumnKind.Text,
                _ => false,
            };
            if (!fits)
                throw new ArgumentException($"\"{Columns[i].Name}\" of \"{Name}\" takes {Columns[i].Kind}, not {row[i]?.GetType().Name}");
        }
    }

    [GeneratedRegex("^[a-z][a-z0-9_]{0,40}$")]
    private static partial Regex Identifier();
}

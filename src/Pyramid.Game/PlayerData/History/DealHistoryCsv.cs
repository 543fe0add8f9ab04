using System.Globalization;
using System.Text;

namespace Pyramid.Game.PlayerData.History;

/// <summary>
/// The history as CSV: a header row with the column names, then one line per deal, oldest first.
/// Fields that hold a comma, a quote or a line break are quoted, with quotes doubled.
/// </summary>
public static class DealHistoryCsv
{
    public static void Write(TextWriter writer, IEnumerable<DealRecord> records)
    {
        writer.Write(string.Join(',', DealHistory.Schema.Columns.Select(c => c.Name)));
        writer.Write("\r\n");
        foreach (var record in records)
        {
            var fields = DealHistory.ToRow(record).Select(v => Field(Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""));
            writer.Write(string.Join(',', fields));
            writer.Write("\r\n");
        }
    }

    /// <summary>Writes the file whole or not at all: a partly written export never takes the old one's place.</summary>
    public static void WriteFile(string path, IEnumerable<DealRecord> records)
    {
        var full = Path.GetFullPath(path);
        var temporary = full + ".part";
        using (var writer = new StreamWriter(temporary, false, new UTF8Encoding(false)))
            Write(writer, records);
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>The records of a CSV written by <see cref="Write"/>; a line that does not fit throws with its number.</summary>
    public static List<DealRecord> Read(TextReader reader)
    {
        var text = reader.ReadToEnd();
        var rows = Rows(text);
        var header = string.Join(',', DealHistory.Schema.Columns.Select(c => c.Name));
        if (rows.Count == 0 || string.Join(',', rows[0]) != header)
            throw new FormatException($"the first line is not the header \"{header}\"");
        var records = new List<DealRecord>();
        for (var i = 1; i < rows.Count; i++)
        {
            var fields = rows[i];
            var row = new object?[fields.Count];
            for (var c = 0; c < fields.Count && c < DealHistory.Schema.Columns.Count; c++)
                row[c] = DealHistory.Schema.Columns[c].Kind == Engine.Storage.StoreColumnKind.Integer
                    ? long.TryParse(fields[c], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null
                    : fields[c];
            records.Add(DealHistory.FromRow(row) ?? throw new FormatException($"line {i + 1} is not a deal of the history"));
        }
        return records;
    }

    private static string Field(string value) =>
        value.IndexOfAny([',', '"', '\r', '\n']) >= 0 ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;

    private static List<List<string>> Rows(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                if (ch != '"') field.Append(ch);
                else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                else quoted = false;
            }
            else if (ch == '"') quoted = true;
            else if (ch == ',') { row.Add(field.ToString()); field.Clear(); }
            else if (ch is '\r' or '\n')
            {
                if (ch == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                row.Add(field.ToString());
                field.Clear();
                rows.Add(row);
                row = new List<string>();
            }
            else field.Append(ch);
        }
        if (field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            rows.Add(row);
        }
        return rows;
    }
}

using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pyramid.Tool.Deals;

/// <summary>The solved deals kept between runs, by the recycles their solution used:
/// none, at most two, at most four.</summary>
public sealed class BoardInfos
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [JsonInclude]
    public List<BoardInfo> board0 = [];

    [JsonInclude]
    public List<BoardInfo> board2 = [];

    [JsonInclude]
    public List<BoardInfo> board4 = [];

    /// <summary>The list for a recycle allowance: 0 → board0, 2 → board2, 4 → board4.</summary>
    public List<BoardInfo>? List(int loop) => loop switch
    {
        0 => board0,
        2 => board2,
        4 => board4,
        _ => null,
    };

    [JsonIgnore]
    public IEnumerable<List<BoardInfo>> Lists => [board0, board2, board4];

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static BoardInfos FromJson(string json) => JsonSerializer.Deserialize<BoardInfos>(json, Json) ?? new BoardInfos();

    /// <summary>Reads the document, or starts three empty lists when the file does not exist.</summary>
    /// <summary>The document at <paramref name="path"/>, or an empty one when there is none yet; a folder or invalid JSON is refused with a message.</summary>
    public static BoardInfos Load(string path)
    {
        if (Directory.Exists(path)) throw new Cli.ToolInputException($"{path} is a folder, not a document");
        return File.Exists(path) ? Cli.ToolFiles.ParseJson(path, FromJson) : new BoardInfos();
    }

    /// <summary>Writes through a temporary file, so an interrupted save keeps the old document.</summary>
    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        string temp = path + ".tmp";
        File.WriteAllText(temp, ToJson());
        File.Move(temp, path, overwrite: true);
    }
}

using System.Text;
using System.Text.Json.Serialization;

namespace Pyramid.Tool.Deals;

/// <summary>A solved deal: the deal, the recycles its solution used and the solution as text.</summary>
public sealed class BoardInfo
{
    [JsonInclude]
    public int[] board = [];

    [JsonInclude]
    public int loop;

    /// <summary>Each move's <c>Info</c> followed by a line feed, oldest first.</summary>
    [JsonInclude]
    public string actions = "";

    public BoardInfo()
    {
    }

    public BoardInfo(int loop, IReadOnlyList<int> board, IEnumerable<string> moves)
    {
        this.loop = loop;
        this.board = board.ToArray();
        var text = new StringBuilder();
        foreach (string move in moves)
        {
            text.Append(move).Append('\n');
        }
        actions = text.ToString();
    }

    [JsonIgnore]
    public IReadOnlyList<string> Moves => actions.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}

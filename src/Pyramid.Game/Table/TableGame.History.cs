using Pyramid.Game.PlayerData.History;

namespace Pyramid.Game.Table;

// The deal on the table as a row of the history.
public sealed partial class TableGame
{
    /// <summary>
    /// Adds the deal on the table to the history with <paramref name="result"/>. Called where the
    /// statistics book the deal, inside the same player action, so both are stored together.
    /// </summary>
    public void RecordInHistory(DealResult result)
    {
        var now = data.Clock.Now;
        var seconds = (int)TimesSet;
        data.History.Add(new DealRecord
        {
            Started = data.DealStarted ?? now.AddSeconds(-seconds),
            Ended = now,
            Mode = data.Mode,
            Difficulty = Math.Clamp(data.GameDifficult, 0, 2),
            DealCode = DealCode.ToString(),
            Result = result,
            Score = Math.Max(0, Scores),
            Moves = moves,
            Seconds = Math.Max(0, seconds),
            Undos = undoCount,
            Hints = hintCount,
        });
    }
}

using System.Globalization;

namespace Pyramid.Game.Services;

/// <summary>Keeps the last texts of the top bar so a plain text line can show them until the real bar exists.</summary>
public sealed class NullTopPanel : ITopPanel
{
    public string ScoreText { get; private set; } = "0";

    public string MoveText { get; private set; } = "0";

    public string TimeText { get; private set; } = "0";

    public void SetScoreText(int score) => ScoreText = score.ToString(CultureInfo.InvariantCulture);

    public void SetMoveText(int moves) => MoveText = moves.ToString(CultureInfo.InvariantCulture);

    public void SetTimeText(int seconds) => TimeText = seconds.ToString(CultureInfo.InvariantCulture);
}

namespace Pyramid.Game.Services;

/// <summary>The top bar's score, move and time counters.</summary>
public interface ITopPanel
{
    void SetScoreText(int score);

    void SetMoveText(int moves);

    /// <summary>The elapsed time in whole seconds.</summary>
    void SetTimeText(int seconds);
}

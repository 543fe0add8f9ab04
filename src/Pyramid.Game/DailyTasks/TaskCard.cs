namespace Pyramid.Game.DailyTasks;

/// <summary>
/// Reading the card codes of the match events: the card id, plus 100 from the stock or waste;
/// −1 stands for the missing second card of a King removed alone.
/// </summary>
public static class TaskCard
{
    public const int StockOffset = 100;
    public const int None = -1;

    public static bool IsCard(int code) => code >= 0;

    public static int Id(int code) => code % StockOffset;

    public static int Suit(int code) => Id(code) / 13;

    public static int Rank(int code) => Id(code) % 13;

    public static bool FromStock(int code) => code / StockOffset == 1;

    /// <summary>Suits 1 and 2 are red, 0 and 3 black.</summary>
    public static bool IsRed(int code) => Suit(code) is 1 or 2;
}

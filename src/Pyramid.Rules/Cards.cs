namespace Pyramid.Rules;

/// <summary>
/// Card ids 0..51: suit = id ÷ 13 (clubs, diamonds, hearts, spades), rank index = id mod 13
/// (0 the Ace .. 12 the King). Two cards pair when their ranks add up to thirteen; a King goes alone.
/// </summary>
public static class Cards
{
    public const int Count = 52;
    public const int KingRank = 12;

    /// <summary>No card (an empty pile's top, or the missing partner of a King).</summary>
    public const int None = -1;

    private static readonly string[] SuitSigns = ["♣", "♦", "♥", "♠"];

    public static int Rank(int card) => card % 13;

    public static int Suit(int card) => card / 13;

    public static bool IsKing(int card) => card % 13 == KingRank;

    public static bool Pair(int a, int b) => a % 13 + b % 13 == 11;

    /// <summary>A card as the move log writes it: the suit sign and the rank 1..13.</summary>
    public static string Text(int card) => SuitSigns[card / 13] + (card % 13 + 1);
}

/*
 * Checks when a deal without hints is declared dead, which depends on the cards the player has
 * seen as well as on the position. DealInPlay makes the moves, keeps the log and updates Seen;
 * IsDead answers from those and from whether the player was already told. Stuck builds a deal with
 * no hints, and the cases vary the turns, recycles and that flag. The later cases follow Seen
 * through single moves and finally compare it with SeenCards.Recount, which works it out from the
 * position and the log.
 */
using static Pyramid.Rules.Tests.Deals;

namespace Pyramid.Rules.Tests;

public class DeadTests
{
    // Row 7 holds four Aces and three 2s, every Queen and Jack lies under it, so nothing in the stock
    // pairs with a free card; the stock top is a 3, four Kings lie in the middle of the stock.
    private static Deal Stuck(int extraAtStockBottom = -1)
    {
        var placed = new List<(int, int)>
        {
            (21, Card(1)), (22, Card(1, 1)), (23, Card(1, 2)), (24, Card(1, 3)), (25, Card(2)), (26, Card(2, 1)), (27, Card(2, 2)),
            (0, Card(12)), (1, Card(12, 1)), (2, Card(12, 2)), (3, Card(11)), (4, Card(11, 1)), (5, Card(11, 2)), (6, Card(11, 3)),
            (40, Card(13)), (41, Card(13, 1)), (42, Card(13, 2)), (43, Card(13, 3)), (51, Card(3)),
        };
        // The fourth Queen goes into the pyramid too, unless the case puts it at the stock's bottom.
        placed.Add(extraAtStockBottom >= 0 ? (28, Card(12, 3)) : (7, Card(12, 3)));
        // Pairs add up to 13, so the Aces need Queens and the 2s need Jacks. A fourth Queen at
        // place 28, the bottom of the stock, is thus the one card that can help. Any value from 0
        // up puts it there; the number itself isn't used as a place.
        return With([.. placed]);
    }

    /// <summary>
    /// The numbers are turns and recycles, the flags whether the player was told and whether the
    /// deal is dead. After 14 turns places 51 to 38 lie in the waste, the four Kings among them,
    /// and ten stock cards remain. Those ten keep the deal alive only until the player was told.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Cases => new()
    {
        { "fresh, the stock unseen", 0, 0, false, false },
        { "fresh, the player was told: Kings under the top do not count", 0, 0, true, true },
        { "the stock turned through, no recycle", 24, 0, false, true },
        { "the stock turned through, the seen waste may come back", 24, 1, false, true },
        { "half the stock turned, the rest unseen", 14, 1, false, false },
        { "half the stock turned, the player was told", 14, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_position_without_hints_is_dead_once_every_card_that_could_help_was_seen(
        string what, int turns, int recycles, bool told, bool dead)
    {
        var play = new DealInPlay(Stuck(), recycles, told);
        for (var i = 0; i < turns; i++)
            Assert.True(play.Play(Move.Turn), what);
        // The absence of hints is checked first, because it is the condition under which the
        // question of a dead deal arises.
        Assert.Equal(0, play.HintCount);
        Assert.Equal(dead, play.IsDead);
    }

    /// <summary>
    /// Once the player was told, unseen stock cards count too: the Queen at the bottom pairs with a
    /// free Ace, so the deal lives although it is 22 cards below the new stock top.
    /// </summary>
    [Fact]
    public void A_stock_card_that_pairs_with_a_free_card_keeps_the_position_alive_even_unseen_once_told()
    {
        var play = new DealInPlay(Stuck(extraAtStockBottom: 1), 0, deadPanelShown: true);
        Assert.True(play.Play(Move.Turn));
        Assert.Equal(0, play.HintCount);
        Assert.False(play.IsDead);
        // Asking Seen directly must give the same answer as the property on the deal in play.
        Assert.False(play.Seen.IsDead(play.Position, deadPanelShown: true));
    }

    [Fact]
    public void Taking_the_stock_top_shows_the_next_card_taking_the_waste_top_shows_nothing()
    {
        // K♣ on the stock top, K♦ under it; a turn later K♥ is the waste top.
        var deal = With((51, Card(13)), (50, Card(13, 1)), (49, Card(13, 2)), (48, Card(5)));
        var play = new DealInPlay(deal, 0);
        Assert.True(play.Seen.Contains(Card(13)));
        Assert.True(play.Play(Move.King(Places.StockTop, Card(13))));
        Assert.False(play.Seen.Contains(Card(13)));
        Assert.True(play.Seen.Contains(Card(13, 1)));
        // The turn moves K♦ to the waste and uncovers K♥ on the stock, so both are seen.
        Assert.True(play.Play(Move.Turn));
        Assert.True(play.Seen.Contains(Card(13, 2)));
        Assert.True(play.Play(Move.King(Places.WasteTop, Card(13, 1))));
        Assert.False(play.Seen.Contains(Card(13, 1)));
        // Playing from the waste uncovers nothing in the stock, so the 5 under K♥ stays unseen.
        Assert.False(play.Seen.Contains(Card(5)));
    }

    [Fact]
    public void A_pyramid_match_leaves_only_the_two_tops_seen()
    {
        var deal = With((21, Card(13)));
        var play = new DealInPlay(deal, 0);
        for (var i = 0; i < 3; i++)
            play.Play(Move.Turn);
        // Three turns put places 51, 50 and 49 in the waste, so deal[50] is covered there but
        // still remembered.
        Assert.True(play.Seen.Contains(deal[50]));
        // The pyramid King resets what was seen to the stock top, place 48, and the waste top,
        // place 49.
        play.Play(Move.King(21, Card(13)));
        var seen = Enumerable.Range(0, 52).Where(play.Seen.Contains).Order().ToArray();
        Assert.Equal(new[] { play.Position.StockTop, play.Position.WasteTop }.Order(), seen);
    }

    [Theory]
    [InlineData(21, 2)]
    [InlineData(22, 4)]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(25, 4)]
    public void The_seen_cards_kept_move_by_move_are_the_ones_recounted_from_the_log(int seed, int recycles)
    {
        var random = new Random(seed);
        var play = new DealInPlay(Deals.Random(seed), recycles);
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        for (var step = 0; step < 300 && !play.IsWon; step++)
        {
            // Stock turns are taken back move by move; a match's undo recounts, so it says nothing here.
            if (play.Log.Count > 0 && play.Log[^1].IsStockTurn && random.Next(4) == 0)
                play.Undo();
            else
            {
                var n = play.Position.LegalMoves(moves);
                if (n == 0)
                    break;
                play.Play(moves[random.Next(n)]);
            }
            // Times is compared as a count for each card, so a card recorded once too often fails
            // even if it is rightly known as seen.
            var recount = SeenCards.Recount(play.Position, play.Log.ToArray());
            for (var card = 0; card < 52; card++)
                Assert.Equal(recount.Times(card), play.Seen.Times(card));
        }
    }
}

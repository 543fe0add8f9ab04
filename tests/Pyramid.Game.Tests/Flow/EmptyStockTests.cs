/*
 * Turns the whole stock over to the waste and then clicks the bare stock place, to check that the
 * click brings the waste back only while a recycle is left.
 */
using System.Numerics;
using Pyramid.Game.Flow.States;

namespace Pyramid.Game.Tests.Flow;

public sealed class EmptyStockTests
{
    private static void ClickStockPlace(FlowWorld w)
    {
        // No card is left to tap here, so the click goes to the position of the place itself.
        var place = w.Game.StockPile.transform.Find("heapL")!.position;
        w.App.Input.PointerDown(new Vector2(place.X, place.Y));
        w.App.Input.PointerUp(new Vector2(place.X, place.Y));
        w.Host.Step();
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_click_on_the_empty_stock_place_turns_the_waste_back_while_a_recycle_is_left(int difficulty, bool turnsBack)
    {
        var w = FlowWorld.Start(before: d => d.SettingDifficulty = difficulty);
        var sh = w.Game.StockPile;
        var recycles = sh.Loop;
        Assert.Equal("24", sh.CountText);
        while (sh.L.Count > 0)
        {
            w.TurnStock();
            w.Settle();
        }
        Assert.Equal("0", sh.CountText);
        // Read after the 24 turns, which count as moves too, so the checks below show what the
        // click alone costs: one move, or none when it is refused.
        var moves = w.Game.Moves;

        ClickStockPlace(w);
        w.Settle();

        Assert.Equal(GameState.Player, w.State);
        if (turnsBack)
        {
            Assert.Equal((24, 0, recycles - 1, moves + 1), (sh.L.Count, sh.R.Count, sh.Loop, w.Game.Moves));
            Assert.Equal("24", sh.CountText);
        }
        else
        {
            Assert.Equal((0, 24, 0, moves), (sh.L.Count, sh.R.Count, sh.Loop, w.Game.Moves));
        }
    }
}

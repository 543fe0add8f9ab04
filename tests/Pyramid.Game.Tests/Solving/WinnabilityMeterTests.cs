using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Solving;
using Pyramid.Solver;

namespace Pyramid.Game.Tests.Solving;

public class WinnabilityMeterTests
{
    private static readonly FastSolver Solver = new();

    private static int[] WinnableDeal(int recycles, int from = 0) =>
        Enumerable.Range(from, 400).Select(Board.GetRandomBoard).First(d => Solver.Solve(d, recycles).Solved);

    private static WinnabilityMeter SynchronousMeter() => new(work => Task.FromResult(work()));

    private static WinnabilityReading Read(WinnabilityMeter meter, int[] deal, IReadOnlyList<SolverPosition> history)
    {
        meter.Show(deal, history);
        Assert.Equal(WinnabilityKind.Thinking, meter.Reading.Kind);
        meter.WaitForSearch();
        meter.Update(0.016f);
        return meter.Reading;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Following_the_best_step_again_and_again_wins_a_winnable_deal(int recycles)
    {
        for (int sample = 0; sample < 3; sample++)
        {
            int[] deal = WinnableDeal(recycles, sample * 500);
            using var meter = SynchronousMeter();
            var records = new List<UndoRecord>();
            for (int move = 0; move < 200; move++)
            {
                var history = DealReplay.Positions(deal, recycles, records, out string? error)!;
                Assert.Null(error);
                WinnabilityReading reading = Read(meter, deal, history);
                Assert.Equal(WinnabilityKind.Winnable, reading.Kind);
                Assert.Equal(records.Count, reading.MoveCount);
                if (reading.BestStep is not { } step)
                {
                    Assert.Equal((1u << 28) - 1, history[^1].RemovedPyramid);
                    break;
                }
                records.Add(DealReplay.Record(step, history[^1]));
            }
            Assert.Equal((1u << 28) - 1, DealReplay.Positions(deal, recycles, records, out _)![^1].RemovedPyramid);
        }
    }

    [Fact]
    public void A_lost_deal_names_the_last_position_it_could_be_won_from()
    {
        // Without recycles, turning the whole stock and playing nothing loses almost any deal.
        int[] deal = WinnableDeal(0);
        var records = Enumerable.Repeat(UndoRecord.Standby(false), 24).ToList();
        var history = DealReplay.Positions(deal, 0, records, out _)!;
        using var meter = SynchronousMeter();

        WinnabilityReading reading = Read(meter, deal, history);

        Assert.Equal(WinnabilityKind.NotWinnable, reading.Kind);
        int last = reading.LastWinnableMove!.Value;
        Assert.InRange(last, 0, 23);
        Assert.Equal(last + 1, reading.LostSinceMove);
        Assert.True(Solver.Solve(deal, history[last], SolverLimits.None).Solved);
        Assert.Equal(FastVerdict.Unwinnable, Solver.Solve(deal, history[last + 1], SolverLimits.None).Verdict);
    }

    [Fact]
    public void A_newer_position_replaces_the_answer_for_an_older_one()
    {
        int[] deal = WinnableDeal(2);
        var gate = new TaskCompletionSource();
        using var meter = new WinnabilityMeter(work => Task.Run(() => { gate.Task.Wait(); return work(); }));
        var history = DealReplay.Positions(deal, 2, [], out _)!;
        var later = DealReplay.Positions(deal, 2, [UndoRecord.Standby(false)], out _)!;

        meter.Show(deal, history);
        meter.Show(deal, later);
        gate.SetResult();
        meter.WaitForSearch();
        meter.Update(0.016f);

        Assert.Equal(WinnabilityKind.Winnable, meter.Reading.Kind);
        Assert.Equal(1, meter.Reading.MoveCount);
    }

    [Fact]
    public void The_spinner_shows_only_once_a_search_takes_longer_than_its_delay()
    {
        var gate = new TaskCompletionSource();
        using var meter = new WinnabilityMeter(work => Task.Run(() => { gate.Task.Wait(); return work(); }));
        int[] deal = WinnableDeal(2);
        meter.Show(deal, DealReplay.Positions(deal, 2, [], out _)!);

        meter.Update(0.1f);
        Assert.False(meter.ShowsSpinner);
        meter.Update(0.1f);
        Assert.True(meter.ShowsSpinner);

        gate.SetResult();
        meter.WaitForSearch();
        meter.Update(0.016f);
        Assert.False(meter.ShowsSpinner);
        Assert.Equal(WinnabilityKind.Winnable, meter.Reading.Kind);
    }

    [Fact]
    public void A_search_that_fails_says_unknown_and_is_logged()
    {
        using var log = new Pyramid.Game.Tests.Common.LogCapture();
        using var meter = new WinnabilityMeter(_ => Task.FromException<WinnabilityReading>(new InvalidOperationException("no memory left")));
        int[] deal = WinnableDeal(0);

        WinnabilityReading reading = Read(meter, deal, DealReplay.Positions(deal, 0, [], out _)!);

        Assert.Equal((WinnabilityKind.Unknown, 0), (reading.Kind, reading.MoveCount));
        Assert.Contains(log.Lines, line => line.Contains("no memory left"));
    }

    [Fact]
    public void A_log_that_does_not_fit_the_deal_is_refused()
    {
        int[] deal = WinnableDeal(0);
        Assert.Null(DealReplay.Positions(deal, 0, [UndoRecord.Standby(true)], out string? error));
        Assert.NotNull(error);
        Assert.Null(DealReplay.Positions(deal, 0, [UndoRecord.Play(0, UndoRecord.NoSecondCard), UndoRecord.Play(0, UndoRecord.NoSecondCard)], out _));
    }
}

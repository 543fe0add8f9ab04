/*
 * Reads the installed board files from the repository and tests them at three depths. Each line
 * must parse as a full deal and be unique across the files, a spaced sample must be winnable
 * within the file's recycle allowance, and a few chosen deals are played through the game's own
 * rules with the solver's moves. The files are found by path, so the tests need the repository
 * around their output folder.
 */
using Pyramid.Tool.Deals;
using Pyramid.Solver;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests.Deals;

/// <summary>The six board files installed with the game. Every deal is checked in shape here;
/// winnability is checked on a fixed sample (the whole set is checked by the verify command).</summary>
public class ShippedBoardFilesTests
{
    private static readonly string[] Names = ["d0.board", "d1.board", "d2.board", "0.board", "1.board", "2.board"];

    private static string BoardFolder()
    {
        // Climbs from the test output towards the root until a folder holds the solution file. At
        // the root Parent is null, the loop ends and the assertion below fails.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "data", "Board");
    }

    private static string[] Lines(string name) => DealText.SplitFile(File.ReadAllText(Path.Combine(BoardFolder(), name)));

    [Fact]
    public void Daily_files_hold_a_thousand_deals_and_win_files_at_least_three_thousand_in_all()
    {
        Assert.All(Names[..3], name => Assert.Equal(1000, Lines(name).Length));
        Assert.True(Names[3..].Sum(name => Lines(name).Length) >= 3000);
        Assert.All(Names, name => Assert.False(File.ReadAllText(Path.Combine(BoardFolder(), name)).EndsWith('\n')));
    }

    [Fact]
    public void Every_line_is_a_permutation_and_no_deal_appears_twice_in_the_six_files()
    {
        // One set serves all the files, so a deal shared by a daily and a win file is caught as
        // well.
        var seen = new HashSet<string>();
        foreach (string name in Names)
        {
            foreach (string line in Lines(name))
            {
                Assert.NotNull(DealText.Parse(line, out string? error));
                Assert.Null(error);
                Assert.True(seen.Add(line), $"{name} repeats a deal");
            }
        }
    }

    [Theory]
    [InlineData("d0.board", 0)]
    [InlineData("d1.board", 2)]
    [InlineData("d2.board", 4)]
    [InlineData("0.board", 0)]
    [InlineData("1.board", 2)]
    [InlineData("2.board", 4)]
    public void A_sample_of_each_file_is_winnable_within_its_recycles_by_solver_and_replay(string name, int allowance)
    {
        Assert.Equal(allowance, BoardVerifier.AllowanceOf(name));
        string[] lines = Lines(name);
        var solver = new DealSolver(useSearch: false);
        // The step spreads about twelve samples over a file: 1000 lines give 1000 / 12 + 1 = 84,
        // so indices 0, 84 up to 924. Adding one keeps the step above zero for a file of fewer
        // than twelve lines.
        for (int i = 0; i < lines.Length; i += lines.Length / 12 + 1)
        {
            DealOutcome outcome = solver.Solve(DealText.Parse(lines[i], out _)!, allowance);
            Assert.True(outcome.Solved, $"{name} line {i + 1}: {outcome.ReplayError ?? "unwinnable"}");
            Assert.InRange(outcome.Info!.loop, 0, allowance);
        }
    }

    [Theory]
    [InlineData("d0.board", 0, 1)]
    [InlineData("d1.board", 2, 500)]
    [InlineData("d2.board", 4, 1000)]
    [InlineData("0.board", 0, 700)]
    [InlineData("1.board", 2, 1)]
    [InlineData("2.board", 4, 900)]
    // The win sweeps away a stock card the last hints still named.
    [InlineData("0.board", 0, 1316)]
    public void A_deal_of_each_file_wins_through_the_game_with_the_solvers_moves(string name, int allowance, int line)
    {
        // Line numbers count from one here, as in the failure message of the sample test.
        int[] deal = DealText.Parse(Lines(name)[line - 1], out _)!;
        FastResult result = new FastSolver().Solve(deal, allowance);
        Assert.True(result.Solved);
        // Null means the replay accepted the moves as a win; otherwise it returns the reason.
        Assert.Null(new GameRulesReplay().Replay(deal, allowance, result.Moves));
    }
}

/*
 * Writes a saved game into a temporary store, runs the tool's "current" command on it in this
 * process and reads the captured output. The output must name the deal and its code, and its last
 * line must be moves that win when played on from the saved position.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Solver;
using Pyramid.Tool.Cli;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Cli;

/// <summary>
/// Console.Out belongs to the whole process, so tests that swap it share a collection, whose tests
/// xUnit does not run side by side.
/// </summary>
[Collection(ProcessConsole.Name)]
public class CurrentCommandTests
{
    [Fact]
    public void Current_prints_the_saved_games_code_and_deal_and_a_best_line_that_wins_from_there()
    {
        // Takes the first of 300 seeded deals that can be won with 2 recycles, the number that
        // goes with the difficulty 1 stored below. First throws if there is none.
        int[] deal = Enumerable.Range(0, 300).Select(i => RandomDeals.Deal(41, i)).First(d => new FastSolver().Solve(d, 2).Solved);
        string folder = Directory.CreateTempSubdirectory("pyramid-current-").FullName;
        try
        {
            var store = SqliteKeyValueStore.Open(folder);
            store.SetString(GameStrings.INITIAL_BRAND, SavedGame.InitialDealToText(deal));
            store.SetInt(GameStrings.HAVE_DATA, 1);
            store.SetInt(GameStrings.GAMEDATA_DIFFICULT, 1);
            // Two records, one a line, are the "2 moves made" expected in the output.
            store.SetString(GameStrings.UNDO_INFO, UndoRecord.Standby(false).ToData() + "\n" + UndoRecord.Standby(false).ToData());
            store.SetString(DataManager.DealCodeKey, DealCode.Any(deal).ToString());
            (store as IDisposable)?.Dispose();

            var output = new StringWriter();
            TextWriter before = Console.Out;
            Console.SetOut(output);
            int exit;
            try
            {
                exit = ToolCommands.Build().Parse(["current", "--data-dir", folder]).Invoke();
            }
            finally
            {
                Console.SetOut(before);
            }

            string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(0, exit);
            Assert.Contains("code " + DealCode.Any(deal), lines);
            Assert.Contains("deal " + DealText.ToLine(deal), lines);
            Assert.Contains(lines, l => l.StartsWith("difficulty 1, 2 moves made", StringComparison.Ordinal));
            var session = PlaySession.Start(deal, 1);
            // The printed line starts after the two saved turns, so the session has to make them
            // before it plays that line.
            session.Apply("n");
            session.Apply("n");
            PlayState last = session.State();
            foreach (string move in lines[^1].Split(' '))
            {
                last = session.Apply(move);
            }
            Assert.True(last.Won);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

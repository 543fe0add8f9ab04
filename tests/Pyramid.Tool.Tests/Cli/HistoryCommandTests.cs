/*
 * Runs the tool's "history" command in this process on a temporary store and reads back the CSV it
 * writes. The other test gives it a folder without a store and expects exit code 2, a message and
 * no file. Each swaps one console stream for a StringWriter during the run and puts it back in a
 * finally block, so a failure does not leave later tests writing into it.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.History;
using Pyramid.Tool.Cli;

namespace Pyramid.Tool.Tests.Cli;

/// <summary>
/// The console streams are shared by the whole process; the common collection keeps these tests
/// from running beside others that swap them.
/// </summary>
[Collection(ProcessConsole.Name)]
public class HistoryCommandTests
{
    /// <summary>
    /// Deal i starts 7 * i minutes after 20:00 and lasts 5 minutes 9 seconds, which is the 309 in
    /// Seconds. The numbers differ so that swapped columns show: deal 2 has score 2000, 22 moves, 2
    /// undos and 4 hints.
    /// </summary>
    private static DealRecord Deal(int i, DealResult result, string code) => new()
    {
        Started = new DateTime(2026, 12, 24, 20, 0, 0).AddMinutes(i * 7),
        Ended = new DateTime(2026, 12, 24, 20, 5, 9).AddMinutes(i * 7),
        Mode = (DataManager.GameMode)(i % 3),
        Difficulty = i % 3,
        DealCode = code,
        Result = result,
        Score = 1000 * i,
        Moves = 20 + i,
        Seconds = 309,
        Undos = i,
        Hints = 2 * i,
    };

    [Fact]
    public void History_writes_every_deal_of_the_store_as_csv_that_reads_back_the_same()
    {
        string folder = Directory.CreateTempSubdirectory("pyramid-history-").FullName;
        try
        {
            // The second code holds a comma and quotes, which CSV must escape to read back the
            // same; the third is empty.
            DealRecord[] deals = [Deal(0, DealResult.Won, "W2-1234"), Deal(1, DealResult.Abandoned, "R,\"odd\" code"), Deal(2, DealResult.Lost, "")];
            var store = SqliteKeyValueStore.Open(folder);
            var history = new DealHistory(store);
            foreach (var d in deals) history.Add(d);
            // A key that is no part of the history; the three deals must still be all that comes
            // back.
            store.SetInt("COIN_COUNT", 9);
            (store as IDisposable)?.Dispose();
            string csv = Path.Combine(folder, "out.csv");

            var output = new StringWriter();
            TextWriter before = Console.Out;
            Console.SetOut(output);
            int exit;
            try
            {
                exit = ToolCommands.Build().Parse(["history", "--data-dir", folder, "--csv", csv]).Invoke();
            }
            finally
            {
                Console.SetOut(before);
            }

            Assert.Equal(0, exit);
            string[] lines = File.ReadAllLines(csv);
            Assert.Equal("started,ended,mode,difficulty,deal_code,result,score,moves,seconds,undos,hints", lines[0]);
            Assert.Equal("2026-12-24T20:00:00,2026-12-24T20:05:09,winnable,0,W2-1234,won,0,20,309,0,0", lines[1]);
            using var reader = new StreamReader(csv);
            // The comparison is in order, so the CSV must list the deals as they were added.
            Assert.Equal(deals, DealHistoryCsv.Read(reader));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_without_player_data_is_a_clear_message_and_no_file()
    {
        // The folder itself exists but is empty, so what the command misses is the player data in
        // it.
        string folder = Directory.CreateTempSubdirectory("pyramid-history-").FullName;
        try
        {
            var error = new StringWriter();
            TextWriter before = Console.Error;
            Console.SetError(error);
            int exit;
            try
            {
                exit = ToolCommands.Build().Parse(["history", "--data-dir", folder, "--csv", Path.Combine(folder, "out.csv")]).Invoke();
            }
            finally
            {
                Console.SetError(before);
            }
            Assert.Equal(2, exit);
            Assert.Contains("does not exist", error.ToString());
            Assert.False(File.Exists(Path.Combine(folder, "out.csv")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

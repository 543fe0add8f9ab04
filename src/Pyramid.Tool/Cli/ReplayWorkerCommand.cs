using System.CommandLine;
using System.Text;
using Pyramid.Engine.Logging;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Cli;

/// <summary>The hidden command a replay process runs: each request line read is replayed through
/// the game and answered with one line, until the input ends.</summary>
public static class ReplayWorkerCommand
{
    public static Command Build()
    {
        var command = new Command(GameReplayPool.WorkerCommand, "Replay solutions read from standard input through the game.") { Hidden = true };
        command.SetAction(_ =>
        {
            Log.WriteToConsole = false;
            Console.InputEncoding = new UTF8Encoding(false);
            Console.OutputEncoding = new UTF8Encoding(false);
            return Run(Console.In, Console.Out);
        });
        return command;
    }

    public static int Run(TextReader input, TextWriter output)
    {
        var replay = new GameRulesReplay();
        while (input.ReadLine() is { } line)
        {
            string? error;
            if (ReplayWire.TryReadRequest(line, out int[] deal, out int maxLoop, out string[] moves, out error))
            {
                try
                {
                    error = replay.Replay(deal, maxLoop, moves);
                }
                catch (Exception e)
                {
                    // One deal that breaks the game is that deal's rejection, not the end of the run.
                    error = "the game failed: " + e.Message;
                }
            }
            output.WriteLine(ReplayWire.Answer(error));
            output.Flush();
        }
        return 0;
    }
}

using System.CommandLine;
using System.Text.Json;
using Pyramid.Engine.Logging;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Cli;

/// <summary>
/// <c>play</c>: deals a deal line (or the random deal of a seed) at a difficulty and plays the
/// moves through the game itself (the table, its heaps and the game flow on the headless host,
/// every animation run to its end), printing the table as one line of JSON at the start and
/// after every move.
/// </summary>
public static class PlayCommand
{
    private static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Command Build()
    {
        var moves = new Argument<string[]>("moves")
        {
            Description = "moves: t5 tap slot 5, ts/tw tap the stock/waste top, d5:12 drag slot 5 onto 12 (s, w allowed), n turn the stock, u undo",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var deal = new Option<string?>("--deal") { Description = "a deal line: 52 card ids, pyramid slots 0..27 then the stock bottom to top" };
        var seed = new Option<int?>("--seed") { Description = "deal the random deal of this seed instead" };
        var difficulty = new Option<int>("--difficulty")
        {
            Description = "0, 1 or 2: 0, 2 or 4 recycles of the stock",
            DefaultValueFactory = _ => 2,
        };
        var command = new Command("play", "Play moves on a deal through the game and print the table after each as JSON.") { moves, deal, seed, difficulty };
        command.SetAction(parse =>
        {
            var d = parse.GetValue(difficulty);
            if (d is < 0 or > 2)
            {
                Console.Error.WriteLine("--difficulty is 0, 1 or 2");
                return 2;
            }
            int[]? board;
            if (parse.GetValue(deal) is { } line)
            {
                board = DealText.Parse(line, out var error);
                if (board is null)
                {
                    Console.Error.WriteLine($"not a deal ({error})");
                    return 2;
                }
            }
            else if (parse.GetValue(seed) is { } s)
            {
                board = Board.GetRandomBoard(s);
            }
            else
            {
                Console.Error.WriteLine("give --deal or --seed");
                return 2;
            }

            Log.WriteToConsole = false;
            var session = PlaySession.Start(board, d);
            Console.WriteLine(JsonSerializer.Serialize(session.State(), json));
            foreach (var move in parse.GetValue(moves) ?? [])
                foreach (var word in move.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    Console.WriteLine(JsonSerializer.Serialize(session.Apply(word), json));
            return 0;
        });
        return command;
    }
}

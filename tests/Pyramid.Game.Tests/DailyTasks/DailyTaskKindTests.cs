/*
 * Tests each kind of daily task alone, without the controller. Make builds a task from a short
 * name, TaskScript plays a semicolon-separated list of events on it through the fake game, and the
 * progress text is compared. Other tests cover the description in Chinese and English, the random
 * card pair and the kind of game the play button starts. The tables refer to tasks by the names in
 * Make, so a new kind needs a case there first.
 */
using Pyramid.Game.DailyTasks;

namespace Pyramid.Game.Tests.DailyTasks;

using Mode = Pyramid.Game.PlayerData.DataManager.GameMode;

public class DailyTaskKindTests
{
    private readonly FakeTaskGame game = new();

    /// <summary>
    /// The names carry the limit under test: "moves 80" passes 80 as the last argument. Suits and
    /// ranks count from zero, with 13 cards to a suit, so rank 12 is the king. An unknown name
    /// throws, so a mistyped table row fails instead of testing another task.
    /// </summary>
    private DailyTask Make(string kind)
    {
        DailyTask task = kind switch
        {
            "win any" => new WinGameTask(8, 120, 1, (int)Mode.Any),
            "win win" => new WinGameTask(8, 120, 1, (int)Mode.Win),
            "streak 2" => new WinStreakTask(15, 200, 2, (int)Mode.Any),
            "no hint" => new NotHintsWinGameTask(8, 120, 1, (int)Mode.Any),
            "no undo" => new NotUndoWinGameTask(10, 150, 1, (int)Mode.Any),
            "moves 80" => new MoveLimitedWinGameTask(12, 170, 1, (int)Mode.Any, 80),
            "time 90" => new TimeLimitedWinGameTask(12, 170, 1, (int)Mode.Any, 90),
            "score 50000" => new ScoreLimitedWinGameTask(12, 170, 1, (int)Mode.Any, 50000),
            "suit 0" => new EliminateCardSuitTask(10, 150, 20) { Suit = 0 },
            "rank 12" => new EliminateCardRankTask(10, 150, 10) { Rank = 12 },
            "stock pair" => new EliminateCardMatchStockTask(10, 150, 5),
            "black pair" => new EliminateCardMatchRedBlackTask(12, 170, 10) { RedBlack = 1 },
            "red pair" => new EliminateCardMatchRedBlackTask(12, 170, 10) { RedBlack = 0 },
            "spade pair" => new EliminateCardMatchSuitTask(15, 200, 15) { Suit = 3 },
            "combo 3" => new MatchRunWinTask(10, 150, 3),
            "first 3" => new OpeningMatchRunTask(12, 170, 3),
            "ace queen" => new MatchCardsPlayTask(12, 170) { A = 0, B = 11 },
            "5 in 25s" => new TimeEliminatePlayTask(12, 170, 25, 5),
            "row 6 in 30s" => new TimeEliminateLinePlayTask(12, 170, 30, 6),
            "row 5 no recycle" => new LoopEliminateLinePlayTask(15, 200, 0, 5),
            "one recycle" => new LoopWinPlayTask(15, 200, 1),
            _ => throw new ArgumentException(kind),
        };
        // Translate returns its key, so descriptions come out as the Chinese sentences that serve
        // as keys.
        task.Context = new TaskContext { Game = game, Random = new Random(1), Translate = key => key };
        return task;
    }

    /// <summary>
    /// Each row holds a task name, a script and the expected progress. Limits are inclusive: 80
    /// moves, 90 on the clock and a score of 50000 pass, while 81, 91 and 49999 fail. A loss resets
    /// a streak, so win, lose, win ends at 1/2. A stock turn breaks a "combo 3" run, which may
    /// start again later, but "first 3" has to come before any stock turn. For "ace queen" only
    /// matches after the start count, in either order, and both cards must be of the right suit: 0
    /// with 24 fails because 24 is a queen of suit 1.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        { "win any", "mode=Daily;win;mode=Random;win", "1/1" },
        { "win win", "mode=Random;win;mode=Daily;win", "0/1" },
        { "win win", "mode=Win;win", "1/1" },
        { "streak 2", "win;lose;win", "1/2" },
        { "streak 2", "win;win", "2/2" },
        { "no hint", "hint;win", "0/1" },
        { "no hint", "win", "1/1" },
        { "no undo", "undoused;win", "0/1" },
        { "moves 80", "moves=81;win", "0/1" },
        { "moves 80", "moves=80;win", "1/1" },
        { "time 90", "t=91;win", "0/1" },
        { "time 90", "t=90;win", "1/1" },
        { "score 50000", "score=49999;win", "0/1" },
        { "score 50000", "score=50000;win", "1/1" },
        // Suit 0 is ids 0..12; 18 is suit 1; 105 is id 5 from the stock.
        { "suit 0", "play 5 18;play 105 12", "3/20" },
        { "suit 0", "play 5 12;undo 5 12;undo 5 12", "0/20" },
        { "rank 12", "play 12 -1;play 25 -1", "2/10" },
        { "stock pair", "play 105 19", "1/5" },
        { "stock pair", "play 105 19;undo 105 19", "0/5" },
        { "stock pair", "play 105 119;play 12 -1;play 5 19", "0/5" },
        { "black pair", "play 5 45", "1/10" },
        { "black pair", "play 5 19;play 12 -1", "0/10" },
        { "red pair", "play 14 137;play 14 5", "1/10" },
        { "spade pair", "play 39 151;play 39 12;play 51 -1", "1/15" },
        { "combo 3", "play;stock;play;play;play;win", "1/1" },
        { "combo 3", "play;play;stock;play;play;win", "0/1" },
        { "first 3", "play;play;stock;play;play;play;win", "0/1" },
        { "first 3", "play;play;play;stock;win", "1/1" },
        { "ace queen", "start;play 11 100;win", "1/1" },
        { "ace queen", "start;play 0 11;undo 0 11;win", "0/1" },
        { "ace queen", "play 0 11;start;win", "0/1" },
        { "ace queen", "start;play 0 24;win", "0/1" },
        { "5 in 25s", "start;t=25;play;play;play;play;play;win", "1/1" },
        { "5 in 25s", "start;play;play;play;play;t=26;play;win", "0/1" },
        { "5 in 25s", "start;play;play;play;play;play;undo 0 11;win", "0/1" },
        { "row 6 in 30s", "start;row=6;t=30;play;win", "1/1" },
        { "row 6 in 30s", "start;row=6;t=31;play;win", "0/1" },
        // An undone match is heard before the row is worked out again: 6 keeps the task, 7 loses it.
        { "row 6 in 30s", "start;row=6;play;undo 0 11;win", "1/1" },
        { "row 6 in 30s", "start;row=6;play;row=7;undo 0 11;win", "0/1" },
        { "row 5 no recycle", "loop=2;start;row=5;play;win", "1/1" },
        { "row 5 no recycle", "loop=2;start;loop=1;row=5;play;win", "0/1" },
        { "one recycle", "loop=2;start;loop=1;win", "1/1" },
        { "one recycle", "loop=2;start;loop=0;win", "0/1" },
    };

    /// <summary>
    /// Reading the card numbers: id / 13 is the suit and id % 13 the rank, 100 is added for a card
    /// from the stock, and -1 means no second card, as when a king goes alone. Suits 0 and 3 are
    /// black, 1 and 2 red. So "play 5 18;play 105 12" removes three cards of suit 0, and 14 with
    /// 137 is a red pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_of_events_moves_the_task_as_its_kind_says(string kind, string script, string progress)
    {
        var task = Make(kind);
        // An undo takes back what its match added and stops at zero, as the row with two undos of
        // one match shows. The recycle tasks compare loop with its value at the start: with one
        // recycle allowed, going from 2 to 1 passes and from 2 to 0 fails.
        TaskScript.Run(script, game, task);
        Assert.Equal(progress, task.ProgressString());
        var parts = progress.Split('/');
        // Completion must agree with the text: "2/2" is complete, "1/2" is not.
        Assert.Equal(parts[0] == parts[1], task.IsComplete());
    }

    [Fact]
    public void Counting_past_the_target_shows_the_target_and_a_full_bar()
    {
        var task = (AccumulativeTask)Make("suit 0");
        // A match can add two cards at once, so a count may step over its target, from 19 to 21
        // for example. The text and the bar are capped at 20.
        task.Now = 23;
        Assert.Equal("20/20", task.ProgressString());
        Assert.Equal(1f, task.ProgressFloat());
        task.Now = 5;
        Assert.Equal(0.25f, task.ProgressFloat());
    }

    /// <summary>
    /// The "one recycle" sentence names the first count that is too many, so a limit of 1 reads as
    /// 2 times. Suits appear as quad tags, ranks as letters.
    /// </summary>
    public static TheoryData<string, string> Descriptions => new()
    {
        { "win any", "赢得1局游戏" },
        { "suit 0", "累计消除20张<quad index=0 />牌" },
        { "rank 12", "累计消除10张K牌" },
        { "black pair", "累计使用同为黑色的两张牌完成10次匹配" },
        { "ace queen", "在任意1局游戏内，匹配一张<quad index=0 />A和一张<quad index=0 />Q，并获胜该局游戏" },
        { "row 6 in 30s", "用30秒或更少的时间消除1行，并获胜该局游戏" },
        { "one recycle", "在重复2次翻动底牌前，赢得该局游戏" },
        { "moves 80", "以少于或等于80步赢得任意1局游戏" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Descriptions_fill_the_sentence_with_the_task_parameters(string kind, string text) =>
        Assert.Equal(text, Make(kind).Description());

    public static TheoryData<string, string> EnglishDescriptions => new()
    {
        { "win any", "Win 1 game" },
        { "win win", "Win 1 Winnable Deal game" },
        { "no undo", "Win 1 game without using undo" },
        { "streak 2", "Win 2 games in a row" },
        { "moves 80", "Win 1 game in 80 moves or fewer" },
        { "rank 12", "Remove 10 K cards in total" },
        { "row 6 in 30s", "Clear 1 row within 30 seconds and win the game" },
        { "one recycle", "Win the game before recycling the stock 2 times" },
    };

    // The English file names a word form for each count; an empty mode leaves no double space.
    [Theory]
    [MemberData(nameof(EnglishDescriptions))]
    public void English_descriptions_agree_with_their_counts(string kind, string text)
    {
        // Reads the shipped English file, so editing a sentence there can fail these rows even
        // when the task code is unchanged.
        var english = Pyramid.Game.Presentation.Localisation.LanguageFile.Parse(System.IO.File.ReadAllBytes(
            Path.Combine(Pyramid.Game.Tests.Presentation.Localisation.ShippedLanguageFileTests.LanguageFolder(), "English.json")));
        var task = Make(kind);
        // Replaces the context from Make, whose Translate would give the Chinese key back.
        task.Context = new Pyramid.Game.DailyTasks.TaskContext { Game = game, Random = new Random(1), Translate = key => english[key] };

        Assert.Equal(text, task.Description());
    }

    [Fact]
    public void A_fresh_card_pair_task_draws_two_cards_adding_up_to_thirteen()
    {
        // The draw is random, so 40 fixed seeds are tried; a failing seed can be repeated.
        for (var seed = 0; seed < 40; seed++)
        {
            var task = (MatchCardsPlayTask)Make("ace queen");
            task.Context = new TaskContext { Game = game, Random = new Random(seed), Translate = key => key };
            task.Init();
            // Ranks start at zero, one below the card's value, so two values adding up to 13 have
            // ranks adding up to 11: 0 and 11 for an ace and a queen. A king has rank 12 and can
            // never be part of such a pair.
            Assert.Equal(11, task.A % 13 + task.B % 13);
            Assert.InRange(task.A, 0, 51);
            Assert.InRange(task.B, 0, 51);
            Assert.False(task.C);
        }
    }

    [Theory]
    [InlineData("win any", Mode.Any, TaskNewGame.WinGame)]
    [InlineData("win any", Mode.Random, TaskNewGame.RandomGame)]
    [InlineData("win any", Mode.Daily, TaskNewGame.DayGame)]
    [InlineData("suit 0", Mode.Any, TaskNewGame.WinGame)]
    public void The_play_button_starts_the_kind_of_game_the_task_needs(string kind, Mode mode, string origin)
    {
        var task = Make(kind);
        // The suit task is not a WinGameTask, so the mode in its row goes unused and it starts a
        // WinGame.
        if (task is WinGameTask win) win.Mode = (int)mode;
        Assert.Equal(origin, task.NewGameOrigin);
    }
}

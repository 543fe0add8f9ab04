/*
 * Starts the whole game on a SQLite store with one edited value and checks that it is playable and
 * logs the problem. SavedPlayer first writes a consistent game in progress, then Edit changes one
 * row by SQL, past the game's own store class. Only then is the store opened again and the app
 * built on it. The log capture starts before that opening, so that lines written while loading are
 * caught as well.
 */
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Storage;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.PlayerData;

/// <summary>
/// A value edited by hand in the player's store (the wrong kind, out of range, huge, negative,
/// beyond 32 bits) starts a playable game that shows nothing absurd, with a log line naming the key.
/// </summary>
public sealed class HandEditedValueTests : IDisposable
{
    /// <summary>
    /// Each case has its own folder, so one edited store cannot affect another case.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-edited-").FullName;

    /// <summary>
    /// Nothing is caught here, so a database file still held open can make the deletion fail on
    /// Windows; each connection and store is therefore closed before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row is key, stored kind and value. The coin count 4294967301 is 2^32 + 5, so a reader
    /// that cut it to 32 bits would show a plausible 5.
    /// </summary>
    public static TheoryData<string, string, object> EditedValues => new()
    {
        { "SETTING_BG", "int", 7 },
        { "SETTING_BG", "int", 99 },
        { "SETTING_BG", "int", -3 },
        { "SETTING_BG", "int", 6 },
        { "SETTING_CARDS_FRONT", "int", 99 },
        { "SETTING_CARDS_FRONT", "int", -1 },
        { "SETTING_CARDS_BACK", "int", 99 },
        { "SETTING_DIFFICULTY", "int", -1 },
        { "GAMEDATA_DIFFICULT", "int", 99 },
        { "GAME_MODE", "int", 42 },
        { "DAILY_CHOOSE_ID", "int", int.MaxValue },
        { "DAILY_LATE_CHALLENGE", "int", int.MaxValue },
        { "CURRENT_TIME", "float", -98.0 },
        { "CURRENT_TIME", "float", 2147483647.0 },
        { "CURRENT_MOVES", "int", -5 },
        { "CURRENT_SCORE", "int", int.MinValue },
        { "GAME_XP", "int", int.MaxValue },
        { "GAME_LEVEL", "int", -7 },
        { "COIN_COUNT", "int", 4294967301L },
        { "GAMES_WON2", "int", -4 },
        { "SETTING_SOUND_CONTROL", "text", "yes" },
        { "CURRENT_MOVES", "text", "twelve" },
        // A won day far in the future.
        { "DAILY_DIC", "text", "{\"key\":2147483647,\"value\":\"{\\\"id\\\":2147483647,\\\"isSameDay\\\":true}\"}\n" },
    };

    [Theory]
    [MemberData(nameof(EditedValues))]
    public void A_hand_edited_value_starts_a_playable_game_with_a_log_line(string key, string kind, object value)
    {
        SavedPlayer();
        Edit(key, kind, value);
        // The day being played matters when the saved game is a daily one.
        if (key == "DAILY_CHOOSE_ID") Edit("GAME_MODE", "int", 2);
        using var log = new LogCapture();
        var store = SqliteKeyValueStore.Open(folder);

        using var world = AppWorld.Build(store);

        var app = world.App;
        var data = app.Data;
        // Values that the start-up did not need are read here, so a getter that throws fails the
        // test and its log line still falls within the capture.
        ReadEveryValue(data);
        Assert.Equal(GameState.Player, app.Controller.CurrentState);
        // A seven-row pyramid has 1 + 2 + ... + 7 = 28 slots, and each must hold a card.
        Assert.Equal(28, Enumerable.Range(0, 28).Count(slot => app.Game.PyramidPile[slot] is not null));
        Assert.InRange(data.SettingBG, 0, DataManager.OwnBackgroundIndex);
        Assert.InRange(data.SettingCardFront, 0, Pyramid.Game.Art.CardFaceArt.FaceSetCount - 1);
        Assert.InRange(data.SettingCardBack, 0, DataManager.OwnCardBackIndex);
        Assert.InRange(data.GameLevel, 0, DataManager.MaxLevel);
        Assert.InRange(data.CoinCount, 0, DataManager.MaxCount);
        Assert.InRange(app.Game.Moves, 0, DataManager.MaxMoves);
        // The clock has run on for the frames of the start-up.
        Assert.InRange(app.Game.TimesSet, 0f, DataManager.MaxPlayTime + 60f);
        var top = app.Hud.Top;
        // A minus sign in any of the three texts means that a negative time, move count or score
        // reached the screen.
        Assert.DoesNotContain("-", top.TextTime.text + top.TextMove.text + top.TextScore.text);
        // The expected line names the key, with two exceptions: the daily record is reported by
        // its day, and background 6 as the own background. The other SETTING_BG rows fall through
        // to the key.
        var logged = key switch
        {
            "DAILY_DIC" => "day 2147483647",
            "SETTING_BG" when value is 6 => "own background",
            _ => key,
        };
        Assert.Contains(log.Lines, line => line.Contains(logged));
        (store as IDisposable)?.Dispose();
    }

    /// <summary>Reads every stored value as the panels would (the read-once and rotating ones aside).</summary>
    private static void ReadEveryValue(DataManager data)
    {
        // Reading these getters changes the stored state, by using up a flag or moving a rotation
        // on, so they are skipped.
        string[] moving = [nameof(DataManager.IsFirstInDaliy), nameof(DataManager.IsFirstOpenWinPanel), nameof(DataManager.ShowLocalITtAD), nameof(DataManager.cardAniIndex)];
        // Reflection brings in new properties by itself; static, write-only and indexed ones are
        // passed over.
        foreach (var property in typeof(DataManager).GetProperties())
            if (property.GetMethod is { IsStatic: false } && property.GetIndexParameters().Length == 0 && !moving.Contains(property.Name))
                property.GetValue(data);
        foreach (var statistics in data.statistics)
            foreach (var property in typeof(DataManager.Statistics).GetProperties())
                property.GetValue(property.GetMethod!.IsStatic ? null : statistics);
    }

    /// <summary>A player with a game in progress (one move made) who has started the game before.</summary>
    private void SavedPlayer()
    {
        var store = SqliteKeyValueStore.Open(folder);
        store.SetInt(GameStrings.LAUNCHCOUNT, 3);
        store.SetInt(GameStrings.OPENED_NEWTHEMETIP, 1);
        store.SetString(GameStrings.VERSION_ALL, "3");
        store.SetString(GameStrings.INITIAL_BRAND, SavedGame.InitialDealToText(Flow.Deals.Pyramid()));
        // One undo line, one move and 50 points agree with each other, which leaves the edited key
        // as the odd one out.
        store.SetString(GameStrings.UNDO_INFO, "0|21 22");
        store.SetInt(GameStrings.CURRENT_MOVES, 1);
        store.SetInt(GameStrings.CURRENT_SCORE, 50);
        store.SetFloat(GameStrings.CURRENT_TIME, 12.5f);
        // Marks that there is a game to resume; a won game sets this back to 0.
        store.SetInt(GameStrings.HAVE_DATA, 1);
        (store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Writes straight to the table, so it can store a kind that the key's typed setter would not.
    /// </summary>
    private void Edit(string key, string kind, object value)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SqliteKeyValueStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET type = $t, value = $v";
        command.Parameters.AddWithValue("$k", key);
        // Stored types are 0 for integer, 1 for float and 2 for text; any other kind name counts
        // as text.
        command.Parameters.AddWithValue("$t", kind switch { "int" => 0, "float" => 1, _ => 2 });
        // The value is bound with its own type; SQLite integers hold 64 bits, so the oversized
        // coin count is stored whole.
        command.Parameters.AddWithValue("$v", value);
        command.ExecuteNonQuery();
    }
}

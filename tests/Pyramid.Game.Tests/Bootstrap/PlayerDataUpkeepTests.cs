/*
 * Checks the messages about saving trouble and the regular checkpoint of the player data.
 * TroubledStore replaces the normal store: its values live in memory, while the test sets the
 * reported problem and reads the number of saves. Frames are stepped through FlowWorld, and the
 * toast's text shows what the player was told.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.Bootstrap;

/// <summary>The player hears once that progress cannot be saved, and why, and once that it can again.</summary>
public class PlayerDataUpkeepTests
{
    /// <summary>A store whose writing trouble the test sets.</summary>
    private sealed class TroubledStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();
        public StoreWriteProblem? Problem { get; set; }
        public int Checkpoints { get; private set; }
        /// <summary>
        /// This is what the game reads; the test changes it through Problem, and null means that
        /// writing works.
        /// </summary>
        public StoreWriteProblem? WriteProblem => Problem;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        /// <summary>
        /// Nothing is written; the call is counted so that a test can measure how often the game
        /// saves.
        /// </summary>
        public void Save() => Checkpoints++;
    }

    [Theory]
    [InlineData(StoreWriteProblem.DiskFull, LanguageKeys.SavingDiskFull)]
    [InlineData(StoreWriteProblem.ReadOnly, LanguageKeys.SavingReadOnly)]
    [InlineData(StoreWriteProblem.DiskError, LanguageKeys.SavingDiskError)]
    public void The_player_is_told_once_why_progress_is_not_saved_and_once_when_it_is_again(StoreWriteProblem problem, string message)
    {
        var store = new TroubledStore { Problem = problem };
        var w = FlowWorld.Start(store: store);
        var toast = w.App.UI.Message!;

        w.Host.Step();
        Assert.Equal(LanguageFile.BuiltInEnglish()[message], toast.Text!.text);
        // The text is blanked so that a repeated message would show. It must still be empty three
        // seconds later, although the problem persists.
        toast.Text.text = "";
        w.Host.RunFor(3f);
        Assert.Equal("", toast.Text.text);

        store.Problem = null;
        w.Host.Step();
        Assert.Equal(LanguageFile.BuiltInEnglish()[LanguageKeys.SavingWorksAgain], toast.Text.text);
    }

    [Fact]
    public void The_store_is_checkpointed_every_minute_of_play()
    {
        var store = new TroubledStore();
        var w = FlowWorld.Start(store: store);
        // Saves made during start-up are left out by counting from here.
        var before = store.Checkpoints;

        w.Host.RunFor(125f);

        // 125 seconds hold two full minutes. A third save is possible if the minute was already
        // running: with 2 seconds left on it, saves fall at 2, 62 and 122 seconds.
        Assert.InRange(store.Checkpoints - before, 2, 3);
    }
}

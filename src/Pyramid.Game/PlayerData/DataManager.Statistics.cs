/*
 * Keeps the playing figures of one difficulty in the store, under keys made of a stem and the
 * difficulty's digit, so GAMES_WON for id "2" lives at GAMES_WON2. DataManager holds one instance
 * per difficulty, and its win, loss and reset methods change the figures through these properties,
 * which end in Get and Set. The two static streaks use the bare stems and go through the running
 * world's Instance instead of an owner.
 */
namespace Pyramid.Game.PlayerData;

public sealed partial class DataManager
{
    /// <summary>The playing statistics of one difficulty; every property reads or writes the store.</summary>
    public sealed class Statistics
    {
        private readonly DataManager owner;

        /// <summary>The difficulty as decimal text, appended to each key stem.</summary>
        public readonly string id;

        internal Statistics(DataManager owner, string id)
        {
            this.owner = owner;
            this.id = id;
        }

        public int GameWon { get => Get(GameStrings.GAMES_WON); set => Set(GameStrings.GAMES_WON, value); }
        public int GameLost { get => Get(GameStrings.GAMES_LOST); set => Set(GameStrings.GAMES_LOST, value); }
        /// <summary>
        /// Whole seconds; 0 stands for no time yet, so the next win's time is taken whatever it is.
        /// </summary>
        public int GameSWT { get => Get(GameStrings.SHORTEST_WINNGING_TIME); set => Set(GameStrings.SHORTEST_WINNGING_TIME, value); }
        public int GameLWT { get => Get(GameStrings.LONGEST_WINNGING_TIME); set => Set(GameStrings.LONGEST_WINNGING_TIME, value); }
        /// <summary>
        /// A running average cut to whole seconds: two wins averaging 100 followed by one of 131
        /// give (131 + 200) / 3 = 110.
        /// </summary>
        public int GameAWT { get => Get(GameStrings.AVERAGE_WINNGING_TIME); set => Set(GameStrings.AVERAGE_WINNGING_TIME, value); }
        /// <summary>
        /// As with the shortest time, 0 means not set, and the next win replaces it.
        /// </summary>
        public int GameFWM { get => Get(GameStrings.FREWETS_WINNING_MOVES); set => Set(GameStrings.FREWETS_WINNING_MOVES, value); }
        public int GameMWM { get => Get(GameStrings.MOST_WINNING_MOVES); set => Set(GameStrings.MOST_WINNING_MOVES, value); }
        public int GameWWU { get => Get(GameStrings.WINS_WITHOUT_UNDO); set => Set(GameStrings.WINS_WITHOUT_UNDO, value); }
        public int HighestScore { get => Get(GameStrings.HIGHTEST_SCORE); set => Set(GameStrings.HIGHTEST_SCORE, value); }
        public int AverageScore { get => Get(GameStrings.AVERAGE_SCORE); set => Set(GameStrings.AVERAGE_SCORE, value); }
        public int CWS { get => Get(GameStrings.CURRENT_WINNING_STREAK); set => Set(GameStrings.CURRENT_WINNING_STREAK, value); }
        public int HWS { get => Get(GameStrings.HIGHTEST_WINNING_STREAK); set => Set(GameStrings.HIGHTEST_WINNING_STREAK, value); }

        /// <summary>The winning streak over all difficulties.</summary>
        public static int AllCWS
        {
            // No digit follows the stem here, so this key never collides with the per-difficulty
            // streaks.
            get => Instance.ReadCount(GameStrings.CURRENT_WINNING_STREAK);
            set => Instance.store.SetInt(GameStrings.CURRENT_WINNING_STREAK, value);
        }

        /// <summary>The best winning streak over all difficulties.</summary>
        public static int AllHWS
        {
            get => Instance.ReadCount(GameStrings.HIGHTEST_WINNING_STREAK);
            set => Instance.store.SetInt(GameStrings.HIGHTEST_WINNING_STREAK, value);
        }

        /// <summary>Percentage of games won among those won or lost; 0 before the first win.</summary>
        public float GameWonRate
        {
            get
            {
                // Read once for both halves of the fraction; 3 won and 1 lost give 75. Two counts
                // at MaxCount still add up within an int.
                var won = GameWon;
                return won == 0 ? 0f : (float)won / (won + GameLost) * 100f;
            }
        }

        /// <summary>
        /// Leaves the all-difficulty streaks alone; ResetStatistics zeroes those itself.
        /// </summary>
        internal void Clear()
        {
            foreach (var stem in Stems)
                Set(stem, 0);
        }

        /// <summary>
        /// Must name the stem of each per-difficulty property, since a stem left out would keep its
        /// old value through a reset.
        /// </summary>
        private static readonly string[] Stems =
        [
            GameStrings.GAMES_WON, GameStrings.GAMES_LOST, GameStrings.SHORTEST_WINNGING_TIME, GameStrings.LONGEST_WINNGING_TIME,
            GameStrings.AVERAGE_WINNGING_TIME, GameStrings.FREWETS_WINNING_MOVES, GameStrings.MOST_WINNING_MOVES,
            GameStrings.WINS_WITHOUT_UNDO, GameStrings.HIGHTEST_SCORE, GameStrings.AVERAGE_SCORE,
            GameStrings.CURRENT_WINNING_STREAK, GameStrings.HIGHTEST_WINNING_STREAK,
        ];

        /// <summary>
        /// ReadCount holds the result within 0..MaxCount, so a stored -5 reads as 0.
        /// </summary>
        private int Get(string stem) => owner.ReadCount(stem + id);

        /// <summary>
        /// Stores the value as given; the range is applied when it is next read.
        /// </summary>
        private void Set(string stem, int value) => owner.store.SetInt(stem + id, value);
    }
}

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

        public int GameWon { get => Get(MyString.GAMES_WON); set => Set(MyString.GAMES_WON, value); }
        public int GameLost { get => Get(MyString.GAMES_LOST); set => Set(MyString.GAMES_LOST, value); }
        public int GameSWT { get => Get(MyString.SHORTEST_WINNGING_TIME); set => Set(MyString.SHORTEST_WINNGING_TIME, value); }
        public int GameLWT { get => Get(MyString.LONGEST_WINNGING_TIME); set => Set(MyString.LONGEST_WINNGING_TIME, value); }
        public int GameAWT { get => Get(MyString.AVERAGE_WINNGING_TIME); set => Set(MyString.AVERAGE_WINNGING_TIME, value); }
        public int GameFWM { get => Get(MyString.FREWETS_WINNING_MOVES); set => Set(MyString.FREWETS_WINNING_MOVES, value); }
        public int GameMWM { get => Get(MyString.MOST_WINNING_MOVES); set => Set(MyString.MOST_WINNING_MOVES, value); }
        public int GameWWU { get => Get(MyString.WINS_WITHOUT_UNDO); set => Set(MyString.WINS_WITHOUT_UNDO, value); }
        public int HightestScore { get => Get(MyString.HIGHTEST_SCORE); set => Set(MyString.HIGHTEST_SCORE, value); }
        public int AverageScore { get => Get(MyString.AVERAGE_SCORE); set => Set(MyString.AVERAGE_SCORE, value); }
        public int CWS { get => Get(MyString.CURRENT_WINNING_STREAK); set => Set(MyString.CURRENT_WINNING_STREAK, value); }
        public int HWS { get => Get(MyString.HIGHTEST_WINNING_STREAK); set => Set(MyString.HIGHTEST_WINNING_STREAK, value); }

        /// <summary>The winning streak over all difficulties.</summary>
        public static int AllCWS
        {
            get => Instance.ReadCount(MyString.CURRENT_WINNING_STREAK);
            set => Instance.store.SetInt(MyString.CURRENT_WINNING_STREAK, value);
        }

        /// <summary>The best winning streak over all difficulties.</summary>
        public static int AllHWS
        {
            get => Instance.ReadCount(MyString.HIGHTEST_WINNING_STREAK);
            set => Instance.store.SetInt(MyString.HIGHTEST_WINNING_STREAK, value);
        }

        /// <summary>Percentage of games won among those won or lost; 0 before the first win.</summary>
        public float GameWonRate
        {
            get
            {
                var won = GameWon;
                return won == 0 ? 0f : (float)won / (won + GameLost) * 100f;
            }
        }

        internal void Clear()
        {
            foreach (var stem in Stems)
                Set(stem, 0);
        }

        private static readonly string[] Stems =
        [
            MyString.GAMES_WON, MyString.GAMES_LOST, MyString.SHORTEST_WINNGING_TIME, MyString.LONGEST_WINNGING_TIME,
            MyString.AVERAGE_WINNGING_TIME, MyString.FREWETS_WINNING_MOVES, MyString.MOST_WINNING_MOVES,
            MyString.WINS_WITHOUT_UNDO, MyString.HIGHTEST_SCORE, MyString.AVERAGE_SCORE,
            MyString.CURRENT_WINNING_STREAK, MyString.HIGHTEST_WINNING_STREAK,
        ];

        private int Get(string stem) => owner.ReadCount(stem + id);

        private void Set(string stem, int value) => owner.store.SetInt(stem + id, value);
    }
}

namespace Pyramid.Game.DailyTasks;

/// <summary>
/// One daily goal: hears the game's events while it sits in a slot, keeps its own progress,
/// describes itself and stores its progress as a short text.
/// </summary>
public abstract class DailyTask(int coinAward, int xpAward)
{
    public int CoinAward { get; } = coinAward;

    public int XpAward { get; } = xpAward;

    /// <summary>The reward was collected.</summary>
    public bool Awarded { get; set; }

    public TaskContext Context { get; set; } = new();

    protected ITaskGame Game => Context.Game;

    protected string T(string key) => Context.Translate(key);

    public abstract bool IsComplete();

    public abstract string ProgressString();

    public abstract float ProgressFloat();

    public abstract string Description();

    public virtual void CheckOnGameWin() { }

    public virtual void CheckOnGameLose() { }

    public virtual void CheckOnGameStart() { }

    public virtual void CheckOnPlay(int c0, int c1) { }

    public virtual void CheckOnUndoPlay(int c0, int c1) { }

    /// <summary>Makes the task fresh.</summary>
    public virtual void Init() => Awarded = false;

    public virtual string Save() => TaskText.Flag(Awarded);

    /// <summary>Restores a saved text; the empty text means a fresh task. Unreadable pieces give 0.</summary>
    public void Read(string str) => TryRead(str);

    /// <summary>As <see cref="Read"/>; false when the text was not of this kind's shape.</summary>
    public bool TryRead(string str)
    {
        if (string.IsNullOrEmpty(str))
        {
            Init();
            return true;
        }
        return ReadText(str);
    }

    /// <summary>Reads this kind's text; false when it does not have the expected shape.</summary>
    protected virtual bool ReadText(string str)
    {
        var ok = true;
        Awarded = TaskText.ParseFlag(str, ref ok);
        return ok;
    }

    /// <summary>Where the play button leads: the origin names of the new-game choice.</summary>
    public virtual string NewGameOrigin => TaskNewGame.WinGame;

    /// <summary>Starts the kind of game that advances this task.</summary>
    public void NewGame() => TaskNewGame.Start(NewGameOrigin);
}

namespace Pyramid.Game.Services;

/// <summary>
/// The update checker as the game flow sees it. This stand-in knows of no update and no reward
/// (the desktop default when no update description is present).
/// </summary>
public sealed class UpdateChecker
{
    private static readonly AsyncLocal<UpdateChecker?> current = new();

    public static UpdateChecker Instance
    {
        get => current.Value ??= new UpdateChecker();
        set => current.Value = value;
    }

    public bool Debug { get; private set; }
    public bool RewardDefault { get; private set; }

    public void Init(bool debug) => Debug = debug;

    public void SetUpdateRewardDefault(bool on) => RewardDefault = on;

    /// <summary>0 none, 1..3 the kinds of update prompt.</summary>
    public int GetUpdateType() => 0;

    public int GetInterval() => 0;

    public bool HasReward() => false;
}

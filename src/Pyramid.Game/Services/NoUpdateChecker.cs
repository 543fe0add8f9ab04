namespace Pyramid.Game.Services;

/// <summary>Knows of no update and no reward (the desktop default without an update description).</summary>
public sealed class NoUpdateChecker : IUpdateChecker
{
    public void Init(bool debug) { }

    public void SetUpdateRewardDefault(bool on) { }

    public int GetUpdateType() => 0;

    public int GetInterval() => 0;

    public bool HasReward() => false;

    public void SetupPanel(bool launch) => StandIn.Note("Update panel");
}

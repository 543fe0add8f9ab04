namespace Pyramid.Game.Services;

/// <summary>The update checker as the flow sees it.</summary>
public interface IUpdateChecker
{
    void Init(bool debug);

    void SetUpdateRewardDefault(bool on);

    /// <summary>0 none, 1..3 the kinds of update prompt.</summary>
    int GetUpdateType();

    int GetInterval();

    bool HasReward();

    /// <summary>Prepares the update panel, at launch or after a deal.</summary>
    void SetupPanel(bool launch);
}

using Pyramid.Game.PlayerData.History;

namespace Pyramid.Game.PlayerData;

// The history of deals beside the key–value pairs, and when the deal in play began.
public sealed partial class DataManager
{
    /// <summary>When the deal in play was dealt (a time-stamp text); our own key.</summary>
    public const string DealStartKey = "DEAL_START_TIME";

    private DealHistory? history;

    /// <summary>Every deal the statistics counted; made in the store at the first use.</summary>
    public DealHistory History => history ??= new DealHistory(store);

    /// <summary>When the deal in play was dealt, or null when that is not known (a game saved before it was kept).</summary>
    public DateTime? DealStarted
    {
        get => GetTime(DealStartKey) is { } time && time != DateTime.MinValue ? time : null;
        set => SetTime(DealStartKey, value);
    }
}

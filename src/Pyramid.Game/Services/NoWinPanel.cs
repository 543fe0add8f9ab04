namespace Pyramid.Game.Services;

/// <summary>A world without the panel manager's win panel: the win is booked, nothing is shown.</summary>
public sealed class NoWinPanel : IWinPanel
{
    public int HighScore { get; set; }

    public void Open() => StandIn.Note("Win panel");

    public void OnComClick()
    {
    }
}

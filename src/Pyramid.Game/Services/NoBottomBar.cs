namespace Pyramid.Game.Services;

/// <summary>No bottom bar yet: remembers whether it would be shown.</summary>
public sealed class NoBottomBar : IBottomBar
{
    public bool IsShow { get; private set; } = true;

    public void Show(bool b) => IsShow = b;

    public void ChangeLeftHandMode() => StandIn.Note("Bottom bar");
}

namespace Pyramid.Game.UI.Core;

/// <summary>
/// A panel that answers the back key itself when it is on top (the win panel continues, the
/// coin gift collects) instead of being closed.
/// </summary>
public interface IBackKeyHandler
{
    void OnBackKey();
}

namespace Pyramid.Game.UI.Core;

/// <summary>The game screen's top and bottom bars, set up once by the start-up.</summary>
public interface IHudBars
{
    void InitTop();
    void InitBottom();
}

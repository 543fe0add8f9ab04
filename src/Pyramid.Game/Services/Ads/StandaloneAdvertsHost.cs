namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The ad manager on its own, before a game has put it in place: no window is open, no country
/// is known, the canvas is the screen and no layout is followed.
/// </summary>
public sealed class StandaloneAdvertsHost : IAdvertsHost
{
    public bool IsAnyPanelOpen => false;
    public string Country => "";
    public string Language => "";
    public float? CanvasHeight => null;

    public void AddLayoutListener(Action<int, float> listener, int priority) { }
}

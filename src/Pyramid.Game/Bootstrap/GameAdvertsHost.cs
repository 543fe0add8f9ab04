using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Bootstrap;

/// <summary>The built game as the ad manager sees it: its panels, the device's locale and the layout.</summary>
public sealed class GameAdvertsHost(GameApp app, IDeviceLocale? locale) : IAdvertsHost
{
    public bool IsAnyPanelOpen => UIManager.Instance?.WhetherWindowDisplay ?? false;

    public string Country => locale?.Country ?? "";

    public string Language => locale?.Language ?? "";

    public float? CanvasHeight => UIManager.Instance?.height ?? app.World.ScreenHeight;

    public void AddLayoutListener(Action<int, float> listener, int priority) => app.Adaptive.AddListener(listener, priority);
}

using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

/// <summary>The game around the ad manager, as a test sets it.</summary>
public sealed class FakeAdvertsHost : IAdvertsHost
{
    public bool IsAnyPanelOpen { get; set; }
    public string Country { get; set; } = "";
    public string Language { get; set; } = "";
    public float? CanvasHeight { get; private set; }

    public void AddLayoutListener(Action<int, float> listener, int priority) { }
}

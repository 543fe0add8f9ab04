namespace Pyramid.Game.Services;

/// <summary>The analytics events the table reports.</summary>
public interface IAnalytics
{
    void OnLoseEvent();
}

namespace Pyramid.Game.Services;

/// <summary>The ad orchestrator's hooks that the table calls.</summary>
public interface IAdvertising
{
    /// <summary>The player asked for a hint.</summary>
    void ShowItADLocalOnHint();
}

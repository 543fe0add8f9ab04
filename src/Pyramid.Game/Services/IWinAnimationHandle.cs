namespace Pyramid.Game.Services;

/// <summary>A running win animation.</summary>
public interface IWinAnimationHandle
{
    bool IsPlaying { get; }

    /// <summary>Ends it now; its completion still follows.</summary>
    void Complete();

    /// <summary>Drops it without its completion.</summary>
    void Kill();
}

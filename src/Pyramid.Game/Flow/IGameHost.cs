namespace Pyramid.Game.Flow;

/// <summary>What the flow asks of the host the game runs in: its window and its sound device.</summary>
public interface IGameHost
{
    /// <summary>Asks the window for a new client size (the orientation lock snaps a turned window back).</summary>
    void RequestWindowSize(int width, int height);

    /// <summary>Leaves the game (the quit confirmation's "yes" on the desktop: save and close).</summary>
    void Quit();

    /// <summary>Master volume 1 or 0 from the sound setting, at start-up.</summary>
    void SetMasterVolume(float volume);
}

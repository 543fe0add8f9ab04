/*
 * Counts each kind of sound request separately and plays nothing; the counters start at zero and
 * nothing here resets them, so compare values before and after a step.
 */
namespace Pyramid.Game.Services;

/// <summary>Silent; counts what would have played.</summary>
public sealed class NullSound : ISound
{
    public int ErrorSounds { get; private set; }

    public int FlipSounds { get; private set; }

    public int ShuffleSounds { get; private set; }

    public void PlayErrorSound()
    {
        StandIn.Note("Sound");
        ErrorSounds++;
    }

    public void PlayFlipSound()
    {
        StandIn.Note("Sound");
        FlipSounds++;
    }

    public void PlayShuffleSound()
    {
        StandIn.Note("Sound");
        ShuffleSounds++;
    }
}

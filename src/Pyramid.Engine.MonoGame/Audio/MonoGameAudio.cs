/*
 * Loads and plays sound effects, and carries on without sound when the audio system fails. Start
 * chooses between sounding and silent; later, an unexpected failure in loading, playing or setting
 * the volume leads to GoSilent. That switch is one-way: nothing here turns IsSilent back to false.
 * Callers can use the same calls in either state.
 */
using Microsoft.Xna.Framework.Audio;
using Pyramid.Engine.Audio;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.MonoGame.Audio;

/// <summary>
/// Sound effects through MonoGame's OpenAL backend. Without an output device (OpenAL's null
/// driver, or any failure to start) it runs silent after a single log line.
/// </summary>
public sealed class MonoGameAudio : IAudio
{
    private float masterVolume = 1f;

    private MonoGameAudio(bool silent) => IsSilent = silent;

    public bool IsSilent { get; private set; }

    public static MonoGameAudio Start()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"), "null", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("No audio device (ALSOFT_DRIVERS=null): the game runs silent");
            return new MonoGameAudio(true);
        }
        try
        {
            // The first touch of the sound system opens the device.
            SoundEffect.MasterVolume = 1f;
            return new MonoGameAudio(false);
        }
        catch (Exception e)
        {
            Log.Info($"No audio device ({e.GetType().Name}: {e.Message}): the game runs silent");
            return new MonoGameAudio(true);
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // Stored before the silent check, so the getter returns the clamped value even without
            // a device.
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsSilent) return;
            try
            {
                SoundEffect.MasterVolume = masterVolume;
            }
            catch (Exception e)
            {
                GoSilent(e);
            }
        }
    }

    public ISound? LoadWav(string name, byte[] wav)
    {
        // Checked before the silent case, so a bad file gives null in both states, while a good
        // one in silence gives a sound without an effect.
        if (!WavHeader.LooksLikePcmWav(wav))
        {
            Log.Warning($"sound {name}: not a PCM WAV file");
            return null;
        }
        if (IsSilent) return new MonoGameSound(name, null);
        try
        {
            using var stream = new MemoryStream(wav, writable: false);
            return new MonoGameSound(name, SoundEffect.FromStream(stream));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or IOException or FormatException)
        {
            // These types are blamed on this one file, and audio stays on; any other exception
            // silences everything.
            Log.Warning($"sound {name}: {e.Message}");
            return null;
        }
        catch (Exception e)
        {
            GoSilent(e);
            return new MonoGameSound(name, null);
        }
    }

    public void Play(ISound sound, float volume = 1f)
    {
        // Also skips sounds loaded in silence, whose Effect is null.
        if (IsSilent || sound is not MonoGameSound { Effect: { } effect }) return;
        try
        {
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    private void GoSilent(Exception e)
    {
        // Keeps the failure to a single log line.
        if (IsSilent) return;
        IsSilent = true;
        Log.Info($"Audio failed ({e.GetType().Name}: {e.Message}): the game runs silent");
    }
}

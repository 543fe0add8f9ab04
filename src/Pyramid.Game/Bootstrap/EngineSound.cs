/*
 * Loads the clips into the host's audio in the constructor, so playing one later needs only a look
 * at the setting and an array index.
 */
using Pyramid.Engine.Audio;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Sound;
using GameSound = Pyramid.Game.Services.ISound;

namespace Pyramid.Game.Bootstrap;

/// <summary>The three table sounds, synthesised once and played through the host's audio while the sound setting is on.</summary>
public sealed class EngineSound : GameSound
{
    private readonly IAudio audio;
    private readonly Engine.Audio.ISound?[] clips = new Engine.Audio.ISound?[3];

    public EngineSound(IAudio audio)
    {
        this.audio = audio;
        // A name's position is also its clip number in SoundSynth and in the Play methods: 1 is
        // flip_card in all three.
        string[] names = ["error", "flip_card", "shuffle"];
        for (var i = 0; i < clips.Length; i++)
            if (SoundSynth.ForClip(i) is { } wav)
                clips[i] = audio.LoadWav(names[i], wav);
    }

    public void PlayErrorSound() => Play(0);

    public void PlayFlipSound() => Play(1);

    public void PlayShuffleSound() => Play(2);

    private void Play(int clip)
    {
        // A clip without synthesised data stayed null and is silently skipped.
        if (DataManager.Instance.SettingSoundControl && clips[clip] is { } sound)
            audio.Play(sound);
    }
}

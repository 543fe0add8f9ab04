using Pyramid.Game.Common;
using Pyramid.Engine.Audio;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Sound;
using GameSound = Pyramid.Game.Services.ISound;

namespace Pyramid.Game.Presentation.Sound;

/// <summary>
/// The game's sound effects: the three clips are synthesised and loaded into the audio device once,
/// then played on request while the sound setting is on. The same setting sets the master volume
/// to 1 or 0. Without an audio device the clips do not load and every call is silent.
/// </summary>
public sealed class SoundEffects : GameSound
{
    public const string errorStr = "error.wav";
    public const string flip_cardStr = "flip_card.wav";
    public const string shuffleStr = "shuffle.wav";

    private readonly IAudio audio;
    private readonly DataManager data;
    private ISound? errorID;
    private ISound? flip_cardID;
    private ISound? shuffleID;

    private SoundEffects(IAudio audio, DataManager data)
    {
        this.audio = audio;
        this.data = data;
    }

    /// <summary>The player of the running game; none before <see cref="Create"/>.</summary>
    public static SoundEffects? Instance
    {
        get => WorldContext.Current.Get<SoundEffects>();
        private set => WorldContext.Current.Set<SoundEffects>(value);
    }

    public static ISound? ErrorSound => Instance?.errorID;

    public static ISound? FlipSound => Instance?.flip_cardID;

    public static ISound? ShuffleSound => Instance?.shuffleID;

    /// <summary>Loads the three clips into <paramref name="audio"/> and becomes the running player.</summary>
    public static SoundEffects Create(IAudio audio, DataManager data)
    {
        var player = new SoundEffects(audio, data)
        {
            errorID = audio.LoadWav(errorStr, SoundSynth.ForClip((int)AudioClipEnum.error)!),
            flip_cardID = audio.LoadWav(flip_cardStr, SoundSynth.ForClip((int)AudioClipEnum.flip_card)!),
            shuffleID = audio.LoadWav(shuffleStr, SoundSynth.ForClip((int)AudioClipEnum.shuffle)!),
        };
        data.Settings.Sound.Changed += _ => player.UpdateVolume();
        Instance = player;
        return player;
    }

    /// <summary>Plays a clip once at full volume while the sound setting is on; otherwise nothing.</summary>
    public static void Play(AudioClipEnum id) => Instance?.PlayClip(id);

    /// <summary>Master volume 1 with the sound setting on, 0 with it off (at start-up and when the setting changes).</summary>
    public void UpdateVolume() => audio.MasterVolume = data.SettingSoundControl ? 1 : 0;

    /// <summary>Lets go of the clips (when the game quits); later plays are silent.</summary>
    public void Release()
    {
        errorID = null;
        flip_cardID = null;
        shuffleID = null;
        if (Instance == this)
            Instance = null;
    }

    public void PlayErrorSound() => PlayClip(AudioClipEnum.error);

    public void PlayFlipSound() => PlayClip(AudioClipEnum.flip_card);

    public void PlayShuffleSound() => PlayClip(AudioClipEnum.shuffle);

    private void PlayClip(AudioClipEnum id)
    {
        if (!data.SettingSoundControl)
            return;
        var clip = id switch
        {
            AudioClipEnum.error => errorID,
            AudioClipEnum.flip_card => flip_cardID,
            AudioClipEnum.shuffle => shuffleID,
            _ => null,
        };
        if (clip is not null)
            audio.Play(clip, 1f);
    }
}

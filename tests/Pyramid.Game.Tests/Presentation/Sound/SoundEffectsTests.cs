/*
 * Checks which sounds reach the audio device through the SoundEffects instance methods and the
 * static Play. Player wires a SoundEffects to a SilentAudio, which records the names played, and
 * to player data held in memory. The static Play takes no player, so a test must create one first
 * for its calls to reach that device. Silence is checked for three causes: the sound setting, a
 * device that loads nothing, and a released player.
 */
using Pyramid.Engine.Audio;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Sound;

namespace Pyramid.Game.Tests.Presentation.Sound;

public class SoundEffectsTests
{
    private static (SoundEffects player, SilentAudio audio, DataManager data) Player()
    {
        var data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 5, 1)));
        var audio = new SilentAudio();
        return (SoundEffects.Create(audio, data), audio, data);
    }

    [Theory]
    [InlineData(AudioClipEnum.error, SoundEffects.errorStr)]
    [InlineData(AudioClipEnum.flip_card, SoundEffects.flip_cardStr)]
    [InlineData(AudioClipEnum.shuffle, SoundEffects.shuffleStr)]
    public void Each_clip_plays_its_own_sound(AudioClipEnum clip, string name)
    {
        // The player itself is not needed here, but creating it connects the static Play to this
        // audio.
        var (_, audio, _) = Player();
        SoundEffects.Play(clip);
        Assert.Equal(new[] { name }, audio.Played);
    }

    [Fact]
    public void The_table_sounds_map_to_the_clips_and_quick_matches_overlap()
    {
        var (player, audio, _) = Player();
        player.PlayErrorSound();
        player.PlayShuffleSound();
        // Three flips with no time between them must give three records, so a repeat neither
        // replaces nor drops the one before.
        for (var i = 0; i < 3; i++)
            player.PlayFlipSound();
        Assert.Equal(new[] { "error.wav", "shuffle.wav", "flip_card.wav", "flip_card.wav", "flip_card.wav" }, audio.Played);
        Assert.NotNull(SoundEffects.ErrorSound);
        Assert.NotNull(SoundEffects.FlipSound);
        Assert.NotNull(SoundEffects.ShuffleSound);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_master_volume_is_0()
    {
        var (player, audio, data) = Player();
        // The setting alone does not show in MasterVolume here; UpdateVolume is called after each
        // change to carry it over.
        data.SettingSoundControl = false;
        player.UpdateVolume();
        player.PlayFlipSound();
        SoundEffects.Play(AudioClipEnum.error);
        Assert.Empty(audio.Played);
        Assert.Equal(0, audio.MasterVolume);

        data.SettingSoundControl = true;
        player.UpdateVolume();
        player.PlayFlipSound();
        Assert.Equal(1, audio.MasterVolume);
        // The one record is the flip made after switching on. The two requests made while off are
        // dropped, not kept for later.
        Assert.Single(audio.Played);
    }

    [Fact]
    public void Without_a_device_or_after_release_every_call_is_silent()
    {
        var data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 5, 1)));
        var deaf = new NoDevice();
        var player = SoundEffects.Create(deaf, data);
        player.PlayFlipSound();
        SoundEffects.Play(AudioClipEnum.shuffle);
        // One load per clip gives three, and the two play requests above add none, so a failed
        // load is not tried again on play.
        Assert.Equal(3, deaf.Loads);
        Assert.Equal(0, deaf.Plays);

        var (released, audio, _) = Player();
        // Release must silence both routes, the instance method and the static Play.
        released.Release();
        released.PlayErrorSound();
        SoundEffects.Play(AudioClipEnum.error);
        Assert.Empty(audio.Played);
    }

    // An audio device that could not open: nothing loads.
    private sealed class NoDevice : IAudio
    {
        public int Loads;
        public int Plays;

        public float MasterVolume { get; set; } = 1;

        /// <summary>
        /// Returning null tells the caller that the clip could not be loaded.
        /// </summary>
        public ISound? LoadWav(string name, byte[] wav)
        {
            Loads++;
            return null;
        }

        public void Play(ISound sound, float volume = 1) => Plays++;
    }
}

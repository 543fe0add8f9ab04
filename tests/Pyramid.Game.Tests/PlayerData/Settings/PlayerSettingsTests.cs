/*
 * Checks that each observable setting is stored under its own key and raises its event just when
 * the value changes. Changes lists a setting, a new value and its stored form, and Change applies
 * the value twice and hands back what the event carried. Two further tests cover the older style
 * properties on DataManager, which share the same stored value, and the orientation remembered by
 * the lock.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.Settings;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Tests.PlayerData.Settings;

public sealed class PlayerSettingsTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;

    public PlayerSettingsTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2019, 1, 25)));
    }

    // A value other than the default, the key it is kept under, and how the store holds it.
    public static TheoryData<string, Func<PlayerSettings, object>, object> Changes => new()
    {
        { "SETTING_SOUND_CONTROL", s => Change(s.Sound, false), 0 },
        { "SETTING_LOCK_ORIENTATION", s => Change(s.LockOrientation, true), 1 },
        { "SETTING_WINANIMATION", s => Change(s.WinAnimation, false), 0 },
        { "SETTING_AUTOHINTS", s => Change(s.AutoHint, false), 0 },
        { "SETTING_LEFTHANDMODE", s => Change(s.LeftHandMode, true), 1 },
        { "SETTING_AUTOHIDEMENU", s => Change(s.AutoHideMenu, false), 0 },
        { "SETTING_DIFFICULTY", s => Change(s.Difficulty, 0), 0 },
        { "SETTING_SHOW_WINNABILITY", s => Change(s.ShowWinnability, false), 0 },
        { "SETTING_BEST_MOVE_HINTS", s => Change(s.BestMoveHints, false), 0 },
        { "ADS_MODE", s => Change(s.BetweenGameAdverts, true), 1 },
        { "SETTING_LANGUAGE", s => Change(s.Language, GameLanguage.French), "French" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_stored_under_its_key_and_raised_once_and_the_same_value_again_raises_nothing(
        string key, Func<PlayerSettings, object> change, object stored)
    {
        // The table types the result as object so that settings of different types fit one
        // signature; Change really returns this list.
        var raised = (List<object?>)change(data.Settings);

        Assert.Single(raised);
        // Booleans and the difficulty are kept as integers and the language by name. The fallback
        // of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(stored, stored is string ? store.GetString(key, "") : store.GetInt(key, -1));
    }

    [Fact]
    public void The_stored_properties_and_the_settings_are_one_value()
    {
        var changes = new List<bool>();
        data.Settings.AutoHint.Changed += changes.Add;

        data.SettingAutoHint = false;
        data.SettingAutoHint = false;
        // Writing to the store directly raises no event, yet Value must answer the new number, so
        // it can't be a copy cached at the last change.
        store.SetInt("SETTING_AUTOHINTS", 1);

        Assert.Equal([false], changes);
        Assert.True(data.Settings.AutoHint.Value);
    }

    [Fact]
    public void Locking_the_orientation_remembers_the_windows_orientation_only_when_it_turns_on()
    {
        data.CurrentScreenOrientation = () => 3;
        data.Settings.LockOrientation.Value = true;
        data.CurrentScreenOrientation = () => 1;
        // The lock is already on, so this is no change and orientation 1 must not replace the
        // remembered 3. Turning the lock off keeps it too.
        data.Settings.LockOrientation.Value = true;
        data.Settings.LockOrientation.Value = false;

        Assert.Equal(3, data.SettingOrientation);
    }

    // Sets the value, then the same value again; returns what the change event carried.
    private static List<object?> Change<T>(ObservableSetting<T> setting, T value)
    {
        var raised = new List<object?>();
        setting.Changed += v => raised.Add(v);
        // Guards the table itself: a new value equal to the default would raise nothing and prove
        // nothing.
        Assert.NotEqual(value, setting.Value);
        setting.Value = value;
        setting.Value = value;
        Assert.Equal(value, setting.Value);
        Assert.All(raised, v => Assert.Equal(value, (T?)v));
        return raised;
    }
}

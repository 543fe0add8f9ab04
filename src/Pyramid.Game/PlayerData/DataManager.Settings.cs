/*
 * Builds the player's settings as observable values, each pairing a stored key with a function
 * that reads it and one that writes it. The constructor calls CreateSettings once, after the store
 * is assigned, because the readers and writers go through that store. Plain on/off settings share
 * Switch, while orientation lock, difficulty, adverts and language bring their own reading and
 * writing rules.
 */
using Pyramid.Game.PlayerData.Settings;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.PlayerData;

// The settings of the settings panel as observable values over their stored keys.
public sealed partial class DataManager
{
    /// <summary>The player's settings; the <c>Setting…</c> properties read and write through them.</summary>
    public PlayerSettings Settings { get; }

    /// <summary>
    /// Difficulty reads through ReadChoice, so a stored 7 yields 2 with a log line, but its writer
    /// stores the value unchecked.
    /// </summary>
    private PlayerSettings CreateSettings() => new()
    {
        Sound = Switch(GameStrings.SETTING_SOUND_CONTROL, true),
        LockOrientation = new(GameStrings.SETTING_LOCK_ORIENTATION, () => GetBool(GameStrings.SETTING_LOCK_ORIENTATION, false), value =>
        {
            // Locking first remembers the window's current orientation; unlocking keeps the remembered one.
            if (value) SettingOrientation = CurrentScreenOrientation();
            // Written after the orientation, so the lock is not stored as on before the
            // orientation it holds.
            SetBool(GameStrings.SETTING_LOCK_ORIENTATION, value);
        }),
        WinAnimation = Switch(GameStrings.SETTING_WINANIMATION, true),
        AutoHint = Switch(GameStrings.SETTING_AUTOHINTS, true),
        LeftHandMode = Switch(GameStrings.SETTING_LEFTHANDMODE, false),
        AutoHideMenu = Switch(GameStrings.SETTING_AUTOHIDEMENU, true),
        Difficulty = new(GameStrings.SETTING_DIFFICULTY, () => ReadChoice(GameStrings.SETTING_DIFFICULTY, 2, 0, 2),
            value => store.SetInt(GameStrings.SETTING_DIFFICULTY, value)),
        ShowWinnability = Switch(GameStrings.SETTING_SHOW_WINNABILITY, true),
        BestMoveHints = Switch(GameStrings.SETTING_BEST_MOVE_HINTS, true),
        BetweenGameAdverts = new(AdvertsSetting.ADS_MODE, () => AdvertsSetting.Read(store) == AdvertsMode.All,
            value => AdvertsSetting.Write(store, value ? AdvertsMode.All : AdvertsMode.RewardedOnly)),
        Language = new(LanguageSetting.SETTING_LANGUAGE, () => LanguageSetting.Chosen(store),
            value => LanguageSetting.Choose(store, value)),
    };

    /// <summary>
    /// The default is compared as 1 or 0, and only a stored 1 reads as true; a stored 2 is off.
    /// </summary>
    private ObservableSetting<bool> Switch(string key, bool defaultValue) =>
        new(key, () => GetBool(key, defaultValue), value => SetBool(key, value));
}

using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData.Settings;

namespace Pyramid.Game.UI.Settings;

/// <summary>
/// Ties switches to settings both ways: a tap writes the setting, a change of the setting made
/// elsewhere moves the switch. Each binding returns the action that undoes it.
/// </summary>
public static class SettingBinding
{
    /// <summary>One switch for an on/off setting.</summary>
    public static Action Bind(Toggle toggle, ObservableSetting<bool> setting)
    {
        toggle.isOn = setting.Value;
        void FromToggle(bool on) => setting.Value = on;
        void FromSetting(bool on) => toggle.isOn = on;
        toggle.onValueChanged.AddListener(FromToggle);
        setting.Changed += FromSetting;
        return () =>
        {
            toggle.onValueChanged.RemoveListener(FromToggle);
            setting.Changed -= FromSetting;
        };
    }

    /// <summary>
    /// A group of switches of which the one that is on names the setting's value. Only a switch
    /// turning on says something; its partner turning off follows.
    /// </summary>
    public static Action BindChoice<T>(IReadOnlyList<(Toggle toggle, T value)> choices, ObservableSetting<T> setting)
    {
        ShowChoice(choices, setting.Value);
        var listeners = choices.Select(c => (c.toggle, listener: (Action<bool>)(on =>
        {
            if (on) setting.Value = c.value;
        }))).ToList();
        foreach (var (toggle, listener) in listeners) toggle.onValueChanged.AddListener(listener);
        void FromSetting(T value) => ShowChoice(choices, value);
        setting.Changed += FromSetting;
        return () =>
        {
            foreach (var (toggle, listener) in listeners) toggle.onValueChanged.RemoveListener(listener);
            setting.Changed -= FromSetting;
        };
    }

    private static void ShowChoice<T>(IReadOnlyList<(Toggle toggle, T value)> choices, T value)
    {
        foreach (var (toggle, choice) in choices)
            if (EqualityComparer<T>.Default.Equals(choice, value)) toggle.isOn = true;
    }
}

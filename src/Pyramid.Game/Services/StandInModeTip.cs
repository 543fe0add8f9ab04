using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services;

/// <summary>Keeps the mode's text key and whether the tip is shown, for the status line.</summary>
public sealed class StandInModeTip : IModeTip
{
    /// <summary>The localisation key of the mode's name.</summary>
    public string Text { get; private set; } = TextOf(DataManager.GameMode.Win);

    public bool IsShow { get; private set; } = true;

    public static string TextOf(DataManager.GameMode mode) => mode switch
    {
        DataManager.GameMode.Daily => "每日挑战模式",
        DataManager.GameMode.Random => "随机模式",
        _ => "活局模式",
    };

    public void UpdateText(DataManager.GameMode mode) => Text = TextOf(mode);

    public void Show(bool b) => IsShow = b;
}

using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services;

/// <summary>
/// The tip that names the kind of deal being played. This stand-in keeps the text and whether it
/// is shown, so the desktop's status line can show it until the real tip arrives.
/// </summary>
public sealed class UIModeTip
{
    private static readonly AsyncLocal<UIModeTip?> current = new();

    public static UIModeTip Instance
    {
        get => current.Value ??= new UIModeTip();
        set => current.Value = value;
    }

    /// <summary>The localisation key of the shown mode.</summary>
    public string Text { get; private set; } = "活局模式";

    public bool IsShow { get; private set; } = true;

    public void UpdateText(DataManager.GameMode mode) => Text = mode switch
    {
        DataManager.GameMode.Daily => "每日挑战模式",
        DataManager.GameMode.Random => "随机模式",
        _ => "活局模式",
    };

    public void Show(bool b) => IsShow = b;
}

using Pyramid.Engine.Rendering;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// What the theme panels need from around them. The composition root fills in what exists; an
/// empty hook does nothing and a question answers its neutral value, so a headless world runs
/// with none of them.
/// </summary>
public sealed class UIThemeHooks
{
    /// <summary>Where the thumbnails are made; without it the tiles draw as plain quads.</summary>
    public IGraphics? Graphics { get; set; }

    /// <summary>Takes in, keeps and loads back the player's own pictures.</summary>
    public UserPictures? Pictures { get; set; }

    /// <summary>The desktop's file chooser; without one (or when it is missing) a dropped file is the way in.</summary>
    public SystemFileChooser? FileChooser { get; set; }

    /// <summary>Puts background <c>i</c> behind the table; without it the panel manager's background piece is told.</summary>
    public Action<int>? SetBackground { get; set; }

    /// <summary>Puts a question with its "yes" into the confirm dialog (text, action, show the video badge).</summary>
    public Action<Func<string>, Action, bool>? SetConfirmYesEvent { get; set; }

    /// <summary>A rewarded video is ready to be shown.</summary>
    public Func<bool> IsRewardLoaded { get; set; } = () => false;

    /// <summary>Shows a rewarded video for a placement and runs the action when it was watched to the end.</summary>
    public Action<string, Action>? ShowRewardVideo { get; set; }

    /// <summary>Opens the get-coins overlay with this amount to collect.</summary>
    public Action<int>? OpenGetCoin { get; set; }

    /// <summary>Hides the coin counter's video badge.</summary>
    public Action? HideCoinBadge { get; set; }

    /// <summary>Leaving the window for the file chooser is not leaving the game.</summary>
    public Action? NotOutGame { get; set; }

    /// <summary>Analytics of the theme preview (false: cancelled).</summary>
    public Action<bool>? NewThemePreview { get; set; }

    /// <summary>Shows or hides the bottom bar (hidden during the preview).</summary>
    public Action<bool>? ShowBottomBar { get; set; }
}

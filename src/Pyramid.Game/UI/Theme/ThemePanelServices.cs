using Pyramid.Engine.Rendering;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// What the theme panels work with: the game around them and, where the machine has them, the
/// graphics for thumbnails, the player's own pictures and the desktop's file chooser.
/// </summary>
public sealed class ThemePanelServices(IThemePanelHost host)
{
    public IThemePanelHost Host { get; } = host;

    /// <summary>Where the thumbnails are made; without it the tiles draw as plain quads.</summary>
    public IGraphics? Graphics { get; init; }

    /// <summary>Takes in, keeps and loads back the player's own pictures.</summary>
    public UserPictures? Pictures { get; init; }

    /// <summary>The desktop's file chooser; without one (or when it is missing) a dropped file is the way in.</summary>
    public SystemFileChooser? FileChooser { get; set; }
}

using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Bootstrap;

// Picture files dropped on the window: the theme panel takes them as the player's own pictures.
public sealed partial class GameApp
{
    /// <summary>Files dropped on the window: the first one goes to the theme panel while it is on top; elsewhere drops are ignored.</summary>
    public void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (paths.Count > 0) UIThemePanel.OnFileDropped(paths[0]);
    }
}

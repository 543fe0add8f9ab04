using Pyramid.Engine.Logging;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Bootstrap;

// Picture files dropped on the window: the theme panel takes them as the player's own pictures.
public sealed partial class GameApp
{
    private bool noTakerNoted;

    /// <summary>
    /// Where the theme panel takes a dropped picture file (it then stores it through
    /// <see cref="UserPictures"/>); none while that panel does not exist.
    /// </summary>
    public Action<string>? PictureDropped { get; set; }

    /// <summary>Files dropped on the window: the first one goes to the theme panel while it is open; elsewhere drops are ignored.</summary>
    public void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0 || UI.GetTop() != UIPanelType.theme) return;
        if (PictureDropped is { } take && UserPictures is not null)
        {
            take(paths[0]);
            return;
        }
        if (noTakerNoted) return;
        noTakerNoted = true;
        Log.Info("a picture was dropped on the theme panel, but nothing takes it yet: " + paths[0]);
    }
}

using Pyramid.Game.Art;

namespace Pyramid.Game.Themes.Resources;

public sealed partial class ResourceManager
{
    private PreparedBackground? prepared;

    private sealed record PreparedBackground(int Index, ArtOrientation Orientation, int Width, int Height, Task<RgbaImage> Picture);

    /// <summary>
    /// Starts drawing built-in background <paramref name="index"/> for a window of this size on a worker thread, so
    /// that the start-up finds it ready when the table is first shown. Only the picture is made there; it becomes a
    /// texture on the game's thread when it is asked for.
    /// </summary>
    public void PrepareBackground(int index, int windowWidth, int windowHeight)
    {
        if (index < 0 || index >= BuiltInBackgroundCount || windowWidth <= 0 || windowHeight <= 0) return;
        var orientation = windowWidth > windowHeight ? ArtOrientation.Landscape : ArtOrientation.Portrait;
        var (shortSide, longSide) = (Math.Min(windowWidth, windowHeight), Math.Max(windowWidth, windowHeight));
        var (w, h) = orientation == ArtOrientation.Landscape ? (longSide, shortSide) : (shortSide, longSide);
        prepared = new PreparedBackground(index, orientation, w, h, Task.Run(() => BackgroundArt.Render(index, orientation, w, h)));
    }

    /// <summary>The prepared picture when it is the one wanted (it is handed out once); otherwise it is drawn now.</summary>
    private RgbaImage TakePreparedOrRender(int index, ArtOrientation orientation, int width, int height)
    {
        var ready = prepared;
        if (ready is not null && ready.Index == index && ready.Orientation == orientation && ready.Width == width && ready.Height == height)
        {
            prepared = null;
            try
            {
                return ready.Picture.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Engine.Logging.Log.Warning($"the prepared background could not be drawn ({e.Message}); drawing it again");
            }
        }
        return BackgroundArt.Render(index, orientation, width, height);
    }
}

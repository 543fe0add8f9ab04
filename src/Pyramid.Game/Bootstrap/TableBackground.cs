using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Themes.Art;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// The stored background behind the table, drawn at the window's size and shape (portrait or
/// landscape) whenever either changes.
/// </summary>
public sealed class TableBackground(IGraphics graphics) : Component
{
    private Image image = null!;
    private (int width, int height, int index) drawn;

    public static TableBackground Create(Scene scene, IGraphics graphics)
    {
        var go = scene.CreateObject("Background");
        go.AddComponent<Image>().raycastTarget = false;
        return go.AddComponent(new TableBackground(graphics));
    }

    protected override void Awake() => image = GetComponent<Image>()!;

    protected override void Update()
    {
        var w = scene.ScreenWidth;
        var h = scene.ScreenHeight;
        var index = Math.Clamp(DataManager.Instance.SettingBG, 0, BackgroundArt.Count - 1);
        if (w <= 0 || h <= 0 || drawn == (w, h, index)) return;
        drawn = (w, h, index);
        var picture = BackgroundArt.Render(index, h > w ? ArtOrientation.Portrait : ArtOrientation.Landscape, w, h);
        if (image.sprite?.texture is { } old) graphics.DestroyTexture(old);
        image.sprite = new Sprite(graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels), name: "background");
        transform.sizeDelta = new Vector2(w, h);
        transform.localPosition = Vector3.Zero;
    }
}

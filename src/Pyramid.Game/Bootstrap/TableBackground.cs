using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// The stored background behind the table, from the resource manager in the composition of the
/// current layout, covering the window. It follows the setting, the window's shape and the
/// manager's redraws at a new window size.
/// </summary>
public sealed class TableBackground : Component
{
    private Image image = null!;
    private ResoucesManager resources = null!;
    private (int width, int height, int index, Sprite? sprite) shown;

    public static TableBackground Create(Scene scene, ResoucesManager resources)
    {
        var go = scene.CreateObject("Background");
        go.AddComponent<Image>().raycastTarget = false;
        var background = go.AddComponent<TableBackground>();
        background.resources = resources;
        resources.BackgroundsChanged += background.Refresh;
        return background;
    }

    protected override void Awake() => image = GetComponent<Image>()!;

    protected override void OnDestroy() => resources.BackgroundsChanged -= Refresh;

    /// <summary>Takes the picture again on the next frame.</summary>
    public void Refresh() => shown = default;

    protected override void Update()
    {
        var w = scene.ScreenWidth;
        var h = scene.ScreenHeight;
        var index = Math.Clamp(DataManager.Instance.SettingBG, 0, Math.Max(0, resources.BgSpritesCount - 1));
        if (w <= 0 || h <= 0 || (shown.width, shown.height, shown.index) == (w, h, index) && ReferenceEquals(shown.sprite, image.sprite)) return;
        var sprite = resources.GetBGSprite(index);
        image.sprite = sprite;
        shown = (w, h, index, sprite);
        transform.sizeDelta = CoverSize(sprite?.texture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(w, h), new Vector2(w, h));
        transform.localPosition = Vector3.Zero;
    }

    /// <summary>The smallest size of the picture's shape that covers the window.</summary>
    public static Vector2 CoverSize(Vector2 picture, Vector2 window)
    {
        if (picture.X <= 0 || picture.Y <= 0) return window;
        var scale = MathF.Max(window.X / picture.X, window.Y / picture.Y);
        return picture * scale;
    }
}

using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Theme;

/// <summary>Shows the tick of a tile while its toggle is on (the toggle itself only switches the frame's picture).</summary>
public sealed class ThemeTileMark : Component
{
    public Toggle Toggle { get; set; } = null!;
    public GameObject Tick { get; set; } = null!;

    protected override void Update()
    {
        if (Tick.activeSelf != Toggle.isOn) Tick.SetActive(Toggle.isOn);
    }
}

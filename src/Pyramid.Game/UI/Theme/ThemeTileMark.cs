using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Theme;

/// <summary>Shows the tick of a tile while its toggle is on (the toggle itself only switches the frame's picture).</summary>
public sealed class ThemeTileMark : Component
{
    public Toggle toggle = null!;
    public GameObject tick = null!;

    protected override void Update()
    {
        if (tick.activeSelf != toggle.isOn) tick.SetActive(toggle.isOn);
    }
}

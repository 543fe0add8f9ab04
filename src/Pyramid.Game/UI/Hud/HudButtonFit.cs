using System.Numerics;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The bars' rule for a row of buttons that is longer than its bar: first the gaps narrow (down to
/// <see cref="MinSpacing"/>), then the buttons (down to <see cref="MinButtonWidth"/>); a row that
/// fits keeps the full sizes of <see cref="HudStyle"/>.
/// </summary>
public static class HudButtonFit
{
    public const float MinSpacing = 8;
    public const float MinButtonWidth = 112;

    /// <summary>Room kept free at each end of the row.</summary>
    public const float EndRoom = 12;

    /// <summary>Sizes the buttons of <paramref name="row"/> and its gaps for a bar <paramref name="length"/> long.</summary>
    public static void Fit(HorizontalLayoutGroup row, float length)
    {
        var buttons = row.transform.Children.Where(child => child.gameObject.activeSelf).ToList();
        var (width, spacing) = Measures(buttons.Count, length);
        if (row.spacing != spacing) row.spacing = spacing;
        foreach (var button in buttons)
            if (button.sizeDelta.X != width)
                button.sizeDelta = new Vector2(width, button.sizeDelta.Y);
        row.SetDirty();
    }

    /// <summary>The button width and the gap for <paramref name="count"/> buttons in a bar <paramref name="length"/> long.</summary>
    public static (float Width, float Spacing) Measures(int count, float length)
    {
        if (count <= 0 || length <= 0) return (HudStyle.ButtonWidth, HudStyle.ButtonSpacing);
        var room = length - (2 * EndRoom);
        var spacing = HudStyle.ButtonSpacing;
        var width = HudStyle.ButtonWidth;
        if ((count * width) + ((count - 1) * spacing) <= room) return (width, spacing);
        if (count > 1) spacing = Math.Max(MinSpacing, (room - (count * width)) / (count - 1));
        if ((count * width) + ((count - 1) * spacing) > room)
            width = Math.Max(MinButtonWidth, (room - ((count - 1) * spacing)) / count);
        return (MathF.Floor(width), MathF.Floor(spacing));
    }
}

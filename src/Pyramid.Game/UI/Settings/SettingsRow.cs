using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Settings;

/// <summary>
/// One row of the settings panel: a caption beside its control (a switch or the difficulty
/// choice), or the block of link buttons. The panel places the rows; a row mirrors itself for the left hand.
/// </summary>
public sealed class SettingsRow
{
    public SettingsRow(RectTransform root, float height, Text? caption, RectTransform? control)
    {
        Root = root;
        Height = height;
        Caption = caption;
        Control = control;
    }

    public RectTransform Root { get; }

    public float Height { get; }

    public Text? Caption { get; }

    /// <summary>The switch at the row's end; none for rows whose control fills the row.</summary>
    public RectTransform? Control { get; }

    /// <summary>Puts the switch at the row's right end, or its left end for the left hand, and the caption beside it.</summary>
    public void Mirror(bool leftHand)
    {
        if (Caption is { } caption) caption.alignment = leftHand ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        if (Control is not { } control) return;
        var side = leftHand ? 0f : 1f;
        control.anchorMin = control.anchorMax = control.pivot = new Vector2(side, 0.5f);
        control.anchoredPosition = Vector2.Zero;
        if (Caption is null) return;
        var room = control.sizeDelta.X + UIStyle.Gap;
        var rt = Caption.transform;
        rt.Stretch();
        rt.offsetMin = new Vector2(leftHand ? room : 0, 0);
        rt.offsetMax = new Vector2(leftHand ? 0 : -room, 0);
    }
}

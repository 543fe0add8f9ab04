using Pyramid.Engine.Mathematics;

namespace Pyramid.Game.UI.Core;

/// <summary>The common measures and colours of the panels, in canvas units.</summary>
public static class UIStyle
{
    /// <summary>Space between the panel's visible edge and its content.</summary>
    public const float Padding = 40;

    /// <summary>Space between neighbouring items.</summary>
    public const float Gap = 24;

    public const float ButtonHeight = 104;
    public const float ButtonWidth = 320;
    public const float IconSize = 56;

    public const int TitleSize = 48;
    public const int BodySize = 36;
    public const int ButtonTextSize = 38;
    public const int ToastTextSize = 36;

    public static readonly Color Ink = Color.FromBytes(0x3A, 0x33, 0x2B);
    public static readonly Color Title = Color.FromBytes(0x6B, 0x3E, 0x12);
    public static readonly Color Primary = Color.FromBytes(0x3F, 0x9B, 0x52);
    public static readonly Color Secondary = Color.FromBytes(0xC9, 0x8A, 0x2E);
    public static readonly Color ButtonText = Color.white;
    public static readonly Color ToastBack = Color.FromBytes(0x20, 0x20, 0x20, 0xE0);
}

using Pyramid.Engine.Mathematics;

namespace Pyramid.Game.UI.Hud;

/// <summary>The measures (canvas units) and colours of the bars around the table.</summary>
public static class HudStyle
{
    public const float TopBarHeight = 96;
    public const float CounterWidth = 320;
    public const int CounterTextSize = 38;
    public const int CounterMinTextSize = 22;
    public const float ModeLabelWidth = 380;

    public const float BottomBarHeight = 176;
    public const float ButtonWidth = 168;
    public const float ButtonHeight = 144;
    public const float ButtonSpacing = 28;
    public const float IconSize = 64;
    public const int ButtonTextSize = 26;
    public const int ButtonMinTextSize = 16;
    public const float RedDotSize = 30;

    /// <summary>The side menu's thickness; the table keeps this much free beside it.</summary>
    public const float SideMenuThickness = 200;

    /// <summary>Portrait: the mode tip and the auto button float this far above the bottom bar.</summary>
    public const float ModeTipGap = 16;

    public const float ModeTipWidth = 290;
    public const float ModeTipHeight = 68;
    public const int ModeTipTextSize = 30;

    public static readonly Color BarBack = new(0.04f, 0.07f, 0.06f, 0.42f);
    public static readonly Color ButtonBack = new(1f, 1f, 1f, 0.14f);
    public static readonly Color ButtonText = new(1f, 1f, 1f, 0.92f);
    public static readonly Color CounterText = Color.white;
    public static readonly Color ModeText = new(1f, 0.89f, 0.58f);
    public static readonly Color TipBack = new(0.05f, 0.09f, 0.08f, 0.72f);
}

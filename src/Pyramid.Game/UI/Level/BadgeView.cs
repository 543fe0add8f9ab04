using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Level;

/// <summary>The pieces of a built level badge.</summary>
public sealed record BadgeView(RectTransform Root, Image Logo, Image NumberBg, CanvasGroup NumberCg, Text NumberText);

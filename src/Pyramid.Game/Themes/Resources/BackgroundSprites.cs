using Pyramid.Engine.UI;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// One background: its portrait and landscape pictures. A built-in background draws each
/// composition on first need, so one of the two may still be missing while <see cref="load"/> is true.
/// </summary>
public readonly record struct BackgroundSprites(bool load, Sprite? Portrait, Sprite? Landscape);

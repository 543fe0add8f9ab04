namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>How an element follows a layout's scale.</summary>
public enum ChangeType
{
    NotScale = 0,
    ForScale = 1,
    ForSize = 2,
    AnchordPos = 3,
}

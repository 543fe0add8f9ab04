namespace Pyramid.Game.Art;

/// <summary>The glyph icons of the bottom bar, the side menu and the panels.</summary>
public enum IconKind
{
    NewGame,
    Undo,
    Hint,
    Settings,
    Menu,
    Theme,
    Daily,
    Statistics,
    Close,

    /// <summary>A die: a deal left to chance.</summary>
    RandomDeal,

    /// <summary>The undo arrow mirrored: a move made again.</summary>
    Redo,
}

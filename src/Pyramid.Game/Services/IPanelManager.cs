using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>The panel manager as the table, the panels and the game flow call it.</summary>
public interface IPanelManager
{
    /// <summary>Whether any panel is on show (the play clock and the idle clocks stop then).</summary>
    bool WhetherWindowDisplay { get; }

    /// <summary>The canvas width in canvas units; 0 when not known (the table then works it out from the scale).</summary>
    float width => 0;

    /// <summary>Opens the panel of this name, for example "hintnewgame".</summary>
    void Open(string panel);

    /// <summary>The card being dragged (hit-testing is off for everything else), or none.</summary>
    void SetGraphicRaycaster(Card? card);

    /// <summary>The name of the top panel, or "mask" when none is shown.</summary>
    string GetTop();

    /// <summary>Closes the top panel.</summary>
    void Close();

    void CloseAll();

    /// <summary>The win sequence has ended: the win panel opens (after any advert).</summary>
    void WinAni();

    /// <summary>
    /// The back key went down: with a panel on show the top panel answers; without one the
    /// question whether to leave the game.
    /// </summary>
    void OnBackKey();

    /// <summary>
    /// The rules guide the start-up opens by itself: it stays open until its last page is read
    /// (the back key and the dimmed area wait).
    /// </summary>
    void OpenStartupGuide() => Open("noviceguide");

    /// <summary>Answers "yes" to the question on top, if one is; false when none is.</summary>
    bool AnswerYes();

    /// <summary>The yes/no dialog with the text of <paramref name="textKey"/>; "yes" runs <paramref name="yes"/>.</summary>
    void Confirm(string textKey, Action yes);
}

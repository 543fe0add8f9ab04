namespace Pyramid.Game.Services;

/// <summary>The bottom bar's calls that the table and the panels make.</summary>
public interface IBottomPanel
{
    void UndoButtonDisable(bool disable);

    void HintButtonDisable(bool disable);

    /// <summary>Shows or hides the bar.</summary>
    void Show(bool b);

    /// <summary>Mirrors the bar for the left-hand setting.</summary>
    void ChangeLeftHandMode();

    /// <summary>Starts the undo button's pulse (inviting an undo) or stops it.</summary>
    void ShowUndoAni(bool b);
}

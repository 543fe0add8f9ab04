namespace Pyramid.Game.Services;

/// <summary>The bottom bar's buttons that the table switches on and off.</summary>
public interface IBottomPanel
{
    void UndoButtonDisable(bool disable);

    void HintButtonDisable(bool disable);
}

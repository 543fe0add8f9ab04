/*
 * Passes panel calls on to UIManager, which owns the stack, while width and the dragged card go
 * through the table's adapter. The guide and confirm helpers use this class's own Open, so their
 * panels are listed in Opened too.
 */
using Pyramid.Game.Table;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Guide;
using Pyramid.Game.Services;

namespace Pyramid.Game.UI.Core;

/// <summary>The panel manager as the flow and the table see it.</summary>
public sealed class UIManagerFlowPanels(UIManager ui, UIManagerPanels table) : IPanelManager
{
    public UIManager Manager => ui;

    /// <summary>Every panel asked for by name, in order.</summary>
    public List<string> Opened { get; } = new();

    public bool WhetherWindowDisplay => ui.WhetherWindowDisplay;

    public float width => table.width;

    public void Open(string panel)
    {
        // Recorded before the manager looks the name up, so a name that opens nothing is listed as
        // well.
        Opened.Add(panel);
        ui.Open(panel);
    }

    public void OpenStartupGuide()
    {
        Open(nameof(UIPanelType.noviceguide));
        // The manager keeps built panels, so this is the instance just opened.
        if (ui.GetPanel<UINoviceGuide>(UIPanelType.noviceguide) is { } guide) guide.HeldUntilLastPage = true;
    }

    /// <summary>
    /// Gives "mask" when the stack is empty.
    /// </summary>
    public string GetTop() => ui.GetTop().ToString();

    public void Close()
    {
        // UIManager.Close logs an error on an empty stack; here that case does nothing.
        if (ui.StackCount > 0) ui.Close();
    }

    public void CloseAll() => ui.CloseAll();

    public void WinAni() => ui.WinAni();

    public void OnBackKey() => ui.OnBackKey();

    public void Confirm(string textKey, Action yes)
    {
        ui.Dialogs?.AskToConfirm(ui.Translate(textKey), yes);
        Open(nameof(UIPanelType.confirm));
    }

    /// <summary>The question on top presses its "yes".</summary>
    public bool AnswerYes()
    {
        var top = ui.GetTop();
        if (top is not (UIPanelType.confirm or UIPanelType.confirm2) || ui.GetPanel(top) is not { } question) return false;
        question.OnButtonClick("yes");
        return true;
    }

    public void SetGraphicRaycaster(Card? card) => table.SetGraphicRaycaster(card);
}

using Pyramid.Game.Table;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Services;

/// <summary>
/// The panel manager as the flow and the table see it. Every panel goes to the real manager;
/// the win panel and the leave question are shown by <see cref="StandIn"/> (as status-line
/// prompts) for as long as the manager has no template for them, so the game can always be won
/// and left.
/// </summary>
public sealed class UIManagerFlowPanels : IFlowPanels
{
    private readonly UIManager ui;
    private readonly UIManagerPanels table;

    public UIManagerFlowPanels(UIManager ui, UIManagerPanels table, StandInPanelManager standIn)
    {
        this.ui = ui;
        this.table = table;
        StandIn = standIn;
    }

    public UIManager Manager => ui;

    /// <summary>Shows the win and the question while their panels do not exist.</summary>
    public StandInPanelManager StandIn { get; }

    /// <summary>Every panel asked for by name, in order.</summary>
    public List<string> Opened { get; } = new();

    public bool WhetherWindowDisplay => StandIn.WhetherWindowDisplay || ui.WhetherWindowDisplay;

    public float width => table.width;

    /// <summary>Whether the manager can build the panel of this type.</summary>
    public bool Has(UIPanelType type) => ui.Templates.Contains(type.ToString());

    public void Open(string panel)
    {
        Opened.Add(panel);
        if (IsStandIn(panel)) StandIn.Open(panel);
        else ui.Open(panel);
    }

    public string GetTop() => StandIn.WhetherWindowDisplay ? StandIn.GetTop() : ui.GetTop().ToString();

    public void Close()
    {
        if (StandIn.WhetherWindowDisplay) StandIn.Close();
        else if (ui.StackCount > 0) ui.Close();
    }

    public void CloseAll()
    {
        StandIn.CloseAll();
        ui.CloseAll();
    }

    public void WinAni()
    {
        if (Has(UIPanelType.win))
        {
            StandIn.CloseAll();
            ui.WinAni();
            return;
        }
        CloseAll();
        Open(StandInPanelManager.Win);
    }

    public void OnBackKey()
    {
        if (StandIn.WhetherWindowDisplay || (!ui.WhetherWindowDisplay && !Has(UIPanelType.confirm)))
            StandIn.OnBackKey();
        else
            ui.OnBackKey();
    }

    public void Confirm(string textKey, Action yes)
    {
        if (!Has(UIPanelType.confirm))
        {
            StandIn.Confirm(textKey, yes);
            return;
        }
        ui.Hooks.SetConfirmYesEvent?.Invoke(ui.Hooks.GetString(textKey), yes);
        Open(nameof(UIPanelType.confirm));
    }

    /// <summary>The stand-in's question, else the confirm panel on top presses its "yes".</summary>
    public bool AnswerYes()
    {
        if (StandIn.AnswerYes()) return true;
        var top = ui.GetTop();
        if (top is not (UIPanelType.confirm or UIPanelType.confirm2) || ui.GetPanel(top) is not { } question) return false;
        question.OnButtonClick("yes");
        return true;
    }

    public void SetGraphicRaycaster(Card? card)
    {
        StandIn.SetGraphicRaycaster(card);
        table.SetGraphicRaycaster(card);
    }

    private bool IsStandIn(string panel) =>
        panel is StandInPanelManager.Win or StandInPanelManager.ConfirmPanel && !ui.Templates.Contains(panel);
}

using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>
/// A panel stack for the two panels the window can already show as text: the win and the
/// leave-the-game question. Every other panel is only recorded; it shows nothing, so it blocks
/// nothing.
/// </summary>
public sealed class StandInPanelManager : IPanelManager
{
    public const string Mask = "mask";
    public const string Win = "win";
    public const string ConfirmPanel = "confirm";

    private readonly List<string> stack = new();
    private Action? yes;

    /// <summary>Every panel asked for, in order.</summary>
    public List<string> Opened { get; } = new();

    public Card? DraggedCard { get; private set; }

    /// <summary>The text key of the open question, if any.</summary>
    public string? ConfirmText { get; private set; }

    private bool? shownByTest;

    /// <summary>A panel is on the stack; a test may set it to pretend one is.</summary>
    public bool WhetherWindowDisplay
    {
        get => shownByTest ?? stack.Count > 0;
        set => shownByTest = value;
    }

    /// <summary>Leaves the game (the question's "yes").</summary>
    public Action? HomeQuit { get; private set; }

    /// <summary>The first deal waits for the first-run guide; the back key leaves the guide alone then.</summary>
    public Func<bool> InFirstSendCardState { get; private set; } = () => false;

    /// <summary>Not known without a canvas; the table then works it out from the scale.</summary>
    public float width => 0;

    public void Open(string panel)
    {
        Opened.Add(panel);
        if (panel is Win or ConfirmPanel)
        {
            stack.Remove(panel);
            stack.Add(panel);
            if (panel == Win) GameServices.Instance.WinPanel.Open();
        }
        else
        {
            StandIn.Note("Panel \"" + panel + "\"");
        }
    }

    public string GetTop() => stack.Count > 0 ? stack[^1] : Mask;

    public void Close()
    {
        if (stack.Count == 0) return;
        if (stack[^1] == ConfirmPanel)
        {
            ConfirmText = null;
            yes = null;
        }
        stack.RemoveAt(stack.Count - 1);
    }

    public void CloseAll()
    {
        while (stack.Count > 0) Close();
    }

    public void WinAni() => Open(Win);

    public void OnBackKey()
    {
        if (!WhetherWindowDisplay)
        {
            Confirm("您确定要退出吗？", () => HomeQuit?.Invoke());
            return;
        }
        var top = GetTop();
        if (top is "update" or "reward" or "previewthem") return;
        if (top == "noviceguide" && InFirstSendCardState()) return;
        if (top == Win) GameServices.Instance.WinPanel.OnComClick();
        else Close();
    }

    public void Confirm(string textKey, Action yes)
    {
        ConfirmText = textKey;
        this.yes = yes;
        Open(ConfirmPanel);
    }

    /// <summary>The question's "yes": closes it and runs its action.</summary>
    public void Yes()
    {
        var action = yes;
        if (GetTop() == ConfirmPanel) Close();
        action?.Invoke();
    }

    public bool AnswerYes()
    {
        if (GetTop() != ConfirmPanel) return false;
        Yes();
        return true;
    }

    public void SetGraphicRaycaster(Card? card) => DraggedCard = card;
}

/*
 * Builds a window panel for the manager's tests and counts what the manager does to it. Build lays
 * out the window, its buttons and the scroll list, then attaches the component with its type and
 * flags already set. Open and Close count first and then hand on to the base, while Init only
 * counts. A test sets OnClose and Successor to act in the middle of a close.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

/// <summary>
/// An animated panel for any type: a window with a title, a "yes" button, a "CloseButton" and a
/// scroll view. It records its opens, closes and the buttons it heard, can open a successor while
/// it closes, and can answer the back key itself.
/// </summary>
public sealed class DemoPanel : UIScrollRectPanel, IBackKeyHandler
{
    public UIPanelType PanelType { get; private set; }
    public readonly List<string> heard = new();
    public int Opens { get; private set; }
    public int Closes { get; private set; }
    public int Inits { get; private set; }
    public int BackKeys { get; private set; }
    public UIPanelType? Successor { get; set; }
    public bool AnswersBackKey { get; private set; }
    public Action? OnClose { get; set; }

    public override UIPanelType Type => PanelType;

    public static GameObject Build(GameScene scene, UIPanelType type, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        var window = UIFactory.Window(root.transform, new Vector2(600, 400), sprites).transform;
        UIFactory.Title(window, type.ToString());
        var yes = UIFactory.Button(window, "yes", "Yes", UIStyle.Primary, sprites, IconKind.NewGame).transform;
        yes.anchoredPosition = new Vector2(-180, -120);
        var close = UIFactory.Button(window, UIPanel.CloseButton, "Close", UIStyle.Secondary, sprites, IconKind.Close).transform;
        close.anchoredPosition = new Vector2(180, -120);
        var list = scene.CreateObject("List", window);
        list.transform.sizeDelta = new Vector2(500, 120);
        var scroll = list.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", list);
        content.transform.sizeDelta = new Vector2(500, 600);
        scroll.content = content.transform;
        // ForChild makes the buttons below the root report to this panel; without it, clicks on
        // yes and CloseButton would not reach OnButtonClick.
        root.AddComponent(new DemoPanel { PanelType = type, ForChild = true, AnswersBackKey = type is UIPanelType.win or UIPanelType.getcoin });
        return root;
    }

    public override void Init() => Inits++;

    public override void Open()
    {
        Opens++;
        base.Open();
    }

    public override void Close()
    {
        Closes++;
        // Runs before the base close, so the callback sees the manager's stack as it is when this
        // panel is told to close.
        OnClose?.Invoke();
        base.Close();
        // Opens the successor while the manager's own Close call is still running, which is the
        // case the stack tests need.
        if (Successor is { } next) UIManager.Instance!.Open(next);
    }

    public override void OnButtonClick(string buttonName)
    {
        heard.Add(buttonName);
        // A yes click is recorded and stops here, so the panel stays open; other names,
        // CloseButton among them, go on to the base.
        if (buttonName != "yes") base.OnButtonClick(buttonName);
    }

    public void OnBackKey() => BackKeys++;

    public GameObject Button(string name) => gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == name).gameObject;
}

/*
 * Build makes a 300 by 200 panel that is a button itself and holds a second button, then attaches
 * the component, which records the button names it hears and counts back keys.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

/// <summary>A panel shown and hidden at once, whose only button is the panel object itself.</summary>
public sealed class DemoOverlay : UIPanelBase, IBackKeyHandler
{
    public UIPanelType PanelType { get; private set; }
    public readonly List<string> heard = new();
    public int BackKeys { get; private set; }

    public override UIPanelType Type => PanelType;

    public static GameObject Build(GameScene scene, UIPanelType type)
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        root.transform.anchorMin = root.transform.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        root.transform.sizeDelta = new System.Numerics.Vector2(300, 200);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        var inner = UIFactory.Button(root.transform, "inner", "Inner", UIStyle.Primary, null, size: new System.Numerics.Vector2(80, 40));
        // An offset of (80, 50) is more than half this button's 80 by 40 size, so the middle of
        // the panel stays free for clicks on the panel itself.
        inner.transform.anchoredPosition = new System.Numerics.Vector2(80, 50);
        root.AddComponent(new DemoOverlay { PanelType = type });
        return root;
    }

    public override void OnButtonClick(string buttonName)
    {
        // Recorded before the base handler runs, so a name the base rejects still appears in
        // heard.
        heard.Add(buttonName);
        base.OnButtonClick(buttonName);
    }

    public void OnBackKey() => BackKeys++;
}

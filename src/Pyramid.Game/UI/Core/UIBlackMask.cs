using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.UI;
using Pyramid.Engine.Scene;
using GameObject = Pyramid.Engine.Scene.GameObject;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The dimming behind the panel stack. It overhangs the screen on every side so that a panel's
/// open animation never shows an edge, and a tap on it closes the top panel where that is allowed.
/// </summary>
public sealed class UIBlackMask : UIPanelBase
{
    /// <summary>How far the mask reaches past the screen on every side, in canvas units.</summary>
    public const float Overhang = 200;

    public static readonly Color Dim = new(0, 0, 0, 0.55f);

    public override UIPanelType Type => UIPanelType.mask;

    /// <summary>The mask object: an inactive full-screen dimming picture that is also a button.</summary>
    public static GameObject Build(GameScene scene)
    {
        var go = scene.CreateObject(nameof(UIPanelType.mask));
        go.SetActive(false);
        UIFactory.HiddenGroup(go);
        go.AddComponent<Image>().color = Dim;
        go.AddComponent<Button>();
        go.AddComponent<UIBlackMask>();
        return go;
    }

    public override void Open()
    {
        SetFullScreen();
        base.Open();
    }

    public override void OnButtonClick(string buttonName) => UIManager.Instance?.OnMaskClick();

    protected override void Awake()
    {
        base.Awake();
        Log.Debug("UIBlackMask Awake!!");
        SetFullScreen();
    }

    private void SetFullScreen()
    {
        var rt = transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(-Overhang, -Overhang);
        rt.offsetMax = new Vector2(Overhang, Overhang);
    }
}

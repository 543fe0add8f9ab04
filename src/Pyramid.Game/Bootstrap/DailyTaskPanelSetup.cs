/*
 * Builds the daily task button at once and leaves both panels to templates that run when the panel
 * manager needs them. Button and panel share one picture source, one layout function and the same
 * tasks, and a state object made around the button receives the panel when its template runs.
 * Install reads ui.Layout, so the layout service has to be connected first; otherwise the button
 * gets no layout changes.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Flow;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.DailyTasks;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Bootstrap;

/// <summary>Puts the daily task button on the game screen and, with the tasks on, their panel and its help into the panel manager.</summary>
public static class DailyTaskPanelSetup
{
    /// <summary>
    /// Builds the button (hidden without <paramref name="tasks"/>) and registers both panels'
    /// templates when the tasks run. A win takes the button's touches away until the win panel's
    /// sequence starts (heard through <paramref name="events"/>, when given). Returns the button.
    /// </summary>
    public static UIDailyTaskBtn Install(UIManager ui, DailyTaskController? tasks, IGraphics? graphics, FlowEvents? events = null)
    {
        var art = new DailyTaskSprites(ui.Sprites, graphics);
        // Asked again at each call, so a panel built long after the installation still gets the
        // current layout id.
        Func<int> layout = () => ui.LayoutId;
        var button = BuildButton(ui.LayerBase, art, graphics);
        button.Tasks = tasks;
        button.LayoutId = layout;
        ui.UiDailyTaskBtn = button.gameObject;
        if (tasks is null) return button;

        // Handed to the manager before any panel exists: IsAnimating answers false until the
        // template below fills in Panel.
        var state = new DailyTaskPanelState(button);
        ui.DailyTasks = state;
        if (events is not null) events.Won += () => button.CanCtr(false);
        ui.Layout?.AddLayoutListener((id, _) => button.OnLayoutChange(id), 100);
        tasks.RefreshRedPoint = button.UpdateRedPoint;
        ui.Templates.Register(UIPanelType.dailytask, scene =>
        {
            var go = UIDailyTaskPanel.Build(scene, art);
            var panel = go.GetComponent<UIDailyTaskPanel>()!;
            // Set on every build, so a panel built anew replaces the former one in the state.
            state.Panel = panel;
            panel.Tasks = tasks;
            panel.LayoutId = layout;
            panel.UpdateRedPoint = button.UpdateRedPoint;
            return go;
        });
        ui.Templates.Register(UIPanelType.dailytaskhelp, scene => UIDailyTaskHelpPanel.Build(scene, art));
        return button;
    }

    private static UIDailyTaskBtn BuildButton(RectTransform parent, DailyTaskSprites art, IGraphics? graphics)
    {
        var scene = parent.gameObject.scene;
        var go = scene.CreateObject("DailyTaskBtn", parent);
        // Kept inactive until the picture, the red dot and the UIDailyTaskBtn with its groups are
        // all in place.
        go.SetActive(false);
        var rt = go.transform;
        // Both anchors share one point, so the button keeps its size of 128 however the parent
        // stretches; in a parent 1000 high the point lies at 780.
        rt.anchorMin = rt.anchorMax = new Vector2(1, 0.78f);
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(128);
        var hud = new HudSprites(graphics, art.Common);
        var plate = go.AddComponent<Image>();
        plate.sprite = hud.Plate;
        plate.type = ImageType.Sliced;
        plate.color = HudStyle.TipBack;
        var click = go.AddComponent<Button>();
        var icon = scene.CreateObject("Icon", rt).AddComponent<Image>();
        icon.sprite = art.Common.Picture("task icon", () => DailyTaskArt.TaskIcon(128));
        // Icon and dot take no touches, so a press on them reaches the plate, which carries the
        // Button.
        icon.raycastTarget = false;
        icon.transform.anchorMin = icon.transform.anchorMax = new Vector2(0.5f);
        icon.transform.sizeDelta = new Vector2(96);

        var dot = scene.CreateObject("RedPoint", rt);
        var drt = dot.transform;
        drt.anchorMin = drt.anchorMax = Vector2.One;
        drt.sizeDelta = new Vector2(HudStyle.RedDotSize);
        // Measured from the corner where x and y are both greatest: on the 128 button the dot sits
        // at 112, 112.
        drt.anchoredPosition = new Vector2(-16, -16);
        var dotImage = dot.AddComponent<Image>();
        dotImage.sprite = hud.Dot;
        // White leaves the sprite's own colours as they are; without a sprite the image itself has
        // to be red.
        dotImage.color = hud.Dot is null ? Color.FromBytes(0xE0, 0x30, 0x30) : Color.white;
        dotImage.raycastTarget = false;
        var red = UIFactory.HiddenGroup(dot);

        var cg = UIFactory.HiddenGroup(go);
        // The dot has a group of its own, so it can be shown or hidden while the button stays
        // visible.
        var button = go.AddComponent(new UIDailyTaskBtn { Cg = cg, RedPointCg = red });
        click.onClick.AddListener(button.OnClick);
        go.SetActive(true);
        return button;
    }
}

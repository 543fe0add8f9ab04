/*
 * Stands in for the daily calendar in the panel manager's tests: Build attaches it to an inactive
 * object, and its methods only set the properties that a test reads back.
 */
using Pyramid.Engine.Scene;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

public sealed class DemoDailyPanel : Component, IUIDailyPanel
{
    public bool IsShow { get; set; }
    public bool? GpsButtons { get; private set; }

    public static GameObject Build(GameScene scene)
    {
        var go = scene.CreateObject(UIPanelTemplates.DailyPanel);
        go.SetActive(false);
        go.AddComponent<DemoDailyPanel>();
        return go;
    }

    public void Show() => IsShow = true;

    public void Close() => IsShow = false;

    public void ShowGpsButtons(bool b) => GpsButtons = b;
}

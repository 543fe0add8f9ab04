/*
 * Builds the scenes that the scene tests start from and compares vectors with a tolerance.
 * WithCanvas and UiOverTable create a scene with its canvases, and Box and Picture then hang sized
 * objects below an object the caller already has. They leave the scene undrawn and not updated, so
 * that a test decides when that happens.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Tests.Scene;

/// <summary>Small builders shared by the scene tests: a window-sized canvas and sized objects on it.</summary>
public static class SceneFixture
{
    public static (GameScene scene, GameObject canvas) WithCanvas(int width = 800, int height = 600, float factor = 1f)
    {
        var scene = new GameScene();
        scene.SetScreenSize(width, height);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().scaleFactor = factor;
        return (scene, canvas);
    }

    /// <summary>A UI canvas created first but sorted above a table canvas created after it.</summary>
    public static (GameScene scene, GameObject ui, GameObject table) UiOverTable(int uiSortOrder = 10)
    {
        var scene = new GameScene();
        scene.SetScreenSize(800, 600);
        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>().sortingOrder = uiSortOrder;
        var table = scene.CreateObject("Table");
        table.AddComponent<Canvas>();
        return (scene, ui, table);
    }

    /// <summary>
    /// The size goes into sizeDelta, which is the real size only while both anchors coincide; on a
    /// stretched object it would be added to the parent's size.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = parent.scene.CreateObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    public static Image Picture(GameObject parent, string name, Vector2 size, Vector2 position = default) =>
        Box(parent, name, size, position).AddComponent<Image>();

    /// <summary>
    /// Measures the distance between the points, not each axis: being off by 0.0008 on both axes
    /// gives about 0.0011 and fails.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

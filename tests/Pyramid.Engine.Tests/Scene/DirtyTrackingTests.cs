/*
 * Checks when a GameScene reports itself dirty. A test builds a scene with SceneFixture and draws
 * it once so that IsDirty is down, then makes its change and reads the flag again. One test
 * expects each visible kind of change to raise it, the other expects repeated values and an idle
 * frame to leave it down.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Rendering;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.Scene;

using Text = Pyramid.Engine.UI.Text;

public class DirtyTrackingTests
{
    /// <summary>
    /// Each row gets the image, its sibling label and their parent panel, and uses what it needs. A
    /// row has to move its value away from what the test set up, such as size from 10 by 10 to 1 by
    /// 1, or nothing would change.
    /// </summary>
    public static TheoryData<string, Action<Image, Text, GameObject>> Changes => new()
    {
        { "position", (i, _, _) => i.transform.anchoredPosition = new Vector2(5, 5) },
        { "scale", (i, _, _) => i.transform.localScale = new Vector3(2, 2, 2) },
        { "rotation", (i, _, _) => i.transform.localEulerAngles = new Vector3(0, 0, 10) },
        { "size", (i, _, _) => i.transform.sizeDelta = new Vector2(1, 1) },
        { "active", (i, _, _) => i.gameObject.SetActive(false) },
        { "colour", (i, _, _) => i.color = Color.gray },
        { "sprite", (i, _, _) => i.sprite = new Sprite(new FakeTexture(1, 1)) },
        { "fill", (i, _, _) => i.fillAmount = 0.5f },
        { "text", (_, t, _) => t.text = "changed" },
        { "alpha", (_, _, p) => p.GetComponent<CanvasGroup>()!.alpha = 0.3f },
        { "order", (i, _, _) => i.transform.SetAsLastSibling() },
        { "create", (_, _, p) => p.scene.CreateObject("new", p) },
        { "destroy", (i, _, _) => i.gameObject.Destroy() },
        { "enabled", (i, _, _) => i.enabled = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_after_a_draw_makes_the_scene_dirty(string what, Action<Image, Text, GameObject> change)
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var panel = Box(canvas, "panel", new Vector2(100, 100));
        panel.AddComponent<CanvasGroup>();
        var image = Picture(panel, "image", new Vector2(10, 10));
        // Created after the image, so the "order" row really moves the image from index 0 to 1.
        var label = Box(panel, "label", new Vector2(10, 10)).AddComponent<Text>();
        SceneRenderer.Draw(scene, new RecordingRenderer());
        // Without this check a scene that stayed dirty after drawing would pass for each row.
        Assert.False(scene.IsDirty, what);

        change(image, label, panel);

        Assert.True(scene.IsDirty, what);
    }

    [Fact]
    public void Setting_a_value_it_already_has_or_running_an_idle_frame_keeps_the_scene_clean()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var image = Picture(canvas, "image", new Vector2(10, 10), new Vector2(3, 4));
        SceneRenderer.Draw(scene, new RecordingRenderer());

        // The position repeats what Picture was given, and the colour and active state repeat what
        // a new image already has, so the setters have to compare before they mark the scene.
        image.transform.anchoredPosition = new Vector2(3, 4);
        image.color = Color.white;
        image.gameObject.SetActive(true);
        scene.RunUpdate();
        scene.RunLateUpdate();

        Assert.False(scene.IsDirty);
    }
}

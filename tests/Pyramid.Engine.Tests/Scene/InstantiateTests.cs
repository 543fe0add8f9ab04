/*
 * Checks what scene.Instantiate carries over when it copies an object with its children and
 * components. Two private components serve as probes, one with public setters and one whose state
 * is written mainly by itself. Each test builds a small tree, copies it under the same canvas and
 * looks the copied parts up through the copy, to see that references inside the tree now point
 * into the copy while those leading out of it stay as they were.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.Scene;

using Text = Pyramid.Engine.UI.Text;

public class InstantiateTests
{
    private sealed class Row : Component
    {
        public Text? Label { get; set; }
        public Image? Background { get; set; }
        public int Slot { get; set; }
        public bool Awoken { get; private set; }
        /// <summary>
        /// Records whether Label was already filled in when Awake ran. On the source it stays
        /// false, as Awake runs inside AddComponent before the label is assigned, so true on a copy
        /// means that values were copied before waking it.
        /// </summary>
        protected override void Awake() => Awoken = Label is not null;
    }

    private sealed class Tally : Component
    {
        public Row? Owner { get; private set; }
        public int Count { get; private set; }
        public string Note { get; set; } = "";
        /// <summary>
        /// Computed and without a setter, so there is nothing to copy into; it follows from Count.
        /// </summary>
        public int Total => Count * 10;
        private int hidden;
        /// <summary>
        /// The setter changes what it is given, so this is not an auto property: Record with 5
        /// stores 6. The copy is expected to read 0, which shows that neither the property nor its
        /// backing field was carried over.
        /// </summary>
        public int Hidden { get => hidden; private set => hidden = value + 1; }
        public void Record(Row owner, int count, int hidden)
        {
            Owner = owner;
            Count = count;
            Hidden = hidden;
        }
    }

    [Fact]
    public void Auto_properties_only_the_component_writes_are_copied_and_remapped_like_public_ones()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var row = Box(canvas, "row", new Vector2(100, 100));
        var owner = row.AddComponent<Row>();
        var outside = Box(canvas, "outside", new Vector2(10, 10)).AddComponent<Row>();
        var inner = Box(row, "tally", new Vector2(10, 10)).AddComponent<Tally>();
        inner.Record(owner, 3, 5);
        inner.Note = "three";
        // Its owner lies outside the copied row, so there is no counterpart to remap to and the
        // copy must keep the same reference.
        var pointingOut = Box(row, "other", new Vector2(10, 10)).AddComponent<Tally>();
        pointingOut.Record(outside, 1, 0);

        var copy = scene.Instantiate(row, canvas.transform);

        var copied = copy.Find("tally")!.GetComponent<Tally>()!;
        Assert.NotSame(inner, copied);
        Assert.Same(copy.GetComponent<Row>(), copied.Owner);
        Assert.Equal(3, copied.Count);
        Assert.Equal("three", copied.Note);
        Assert.Equal(0, copied.Hidden);
        Assert.Same(outside, copy.Find("other")!.GetComponent<Tally>()!.Owner);
    }

    [Fact]
    public void A_copy_has_the_same_looks_and_its_references_point_into_the_copy()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var row = Picture(canvas, "row", new Vector2(600, 120), new Vector2(0, 40));
        row.color = Color.gray;
        row.transform.localEulerAngles = new Vector3(0, 0, -15);
        var label = Box(row.gameObject, "text", new Vector2(400, 60)).AddComponent<Text>();
        label.text = "Win 3 games";
        label.fontSize = 32;
        var hidden = Box(row.gameObject, "done", new Vector2(10, 10));
        hidden.SetActive(false);
        var logic = row.gameObject.AddComponent<Row>();
        logic.Label = label;
        logic.Background = row;
        logic.Slot = 2;
        var clicks = 0;
        // The handler belongs to the source button alone; clicking the copy at the end must leave
        // the count at 0.
        row.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        var copy = scene.Instantiate(row.gameObject, canvas.transform);

        var copied = copy.GetComponent<Row>()!;
        Assert.NotSame(logic, copied);
        Assert.Same(copy.Find("text")!.GetComponent<Text>(), copied.Label);
        Assert.Same(copy.GetComponent<Image>(), copied.Background);
        Assert.Equal(2, copied.Slot);
        Assert.True(copied.Awoken);
        Assert.Equal("Win 3 games", copied.Label!.text);
        Assert.Equal(32, copied.Label.fontSize);
        Assert.Equal(Color.gray, copied.Background!.color);
        // Compared exactly, so the angle has to come over as set and not as 345 or as a value
        // worked back from a quaternion.
        Assert.Equal(-15, copy.transform.localEulerAngles.Z);
        // Both rows have the canvas as parent, so equal local placement must give an equal world
        // position.
        AssertNear(row.transform.position, copy.transform.position);
        Assert.False(copy.Find("done")!.activeSelf);

        scene.EventSystem.Click(copy);
        Assert.Equal(0, clicks);
    }
}

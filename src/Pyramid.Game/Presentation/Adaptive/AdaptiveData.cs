/*
 * Plain values that AdaptiveElement copies to its transform when the current layout id is in the
 * record's list.
 */
using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>One element's rectangle for the layouts listed in <see cref="hashSet"/>.</summary>
public sealed record AdaptiveData
{
    public string name { get; init; } = "";
    public Vector2 sizeDelta { get; init; }
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>
    /// Fractions of the nearest sized ancestor's size, added to localPosition as an offset in every
    /// mode but AnchordPos.
    /// </summary>
    public Vector2 Anchors { get; init; }
    public Vector3 localPosition { get; init; }
    public Vector3 localScale { get; init; } = Vector3.One;
    public Quaternion rotation { get; init; } = Quaternion.Identity;
    public RectTransform? parent { get; init; }
    public IReadOnlyList<int> hashSet { get; init; } = [];
}

/*
 * Changing a fit mode or enabling the component only marks the layout dirty in the scene;
 * ApplyLayout does the sizing, and reads the preferred size at that moment.
 */
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>Sizes its object to the preferred size of the layout group or label on the same object.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode horizontalFitValue;
    private FitMode verticalFitValue;

    public FitMode horizontalFit { get => horizontalFitValue; set { horizontalFitValue = value; SetDirty(); } }
    public FitMode verticalFit { get => verticalFitValue; set { verticalFitValue = value; SetDirty(); } }

    public void SetDirty()
    {
        // A mode set before the component has an object, or after its destruction, is stored
        // without marking anything.
        if (gameObject is not null && !IsDestroyed) scene.MarkLayoutDirty(this);
    }

    protected internal override void OnEnable() => SetDirty();

    public void ApplyLayout()
    {
        if (!isActiveAndEnabled) return;
        ILayoutElement? element = null;
        // The first active layout element in component order wins.
        foreach (var component in gameObject.Components)
            if (component is ILayoutElement found && component.isActiveAndEnabled) { element = found; break; }
        if (element is null) return;
        // An unconstrained axis keeps its size; axis 0 is width, 1 is height.
        if (horizontalFitValue != FitMode.Unconstrained) transform.SetSizeWithCurrentAnchors(0, element.preferredWidth);
        if (verticalFitValue != FitMode.Unconstrained) transform.SetSizeWithCurrentAnchors(1, element.preferredHeight);
    }
}

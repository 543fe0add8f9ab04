using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>Base of buttons and toggles: reacts only while interactable and every group above allows it.</summary>
public abstract class Selectable : Component
{
    private bool interactableValue = true;

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue != value) { interactableValue = value; MarkChanged(); } }
    }

    /// <summary>The graphic that shows this control (the one on the same object unless set).</summary>
    public Graphic? targetGraphic { get; set; }

    public bool IsInteractable() => interactableValue && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();
}

using Pyramid.Engine.Input;

namespace Pyramid.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it, except that the one toggle that is on in a group that does
/// not allow switching off stays on. <see cref="graphic"/> (the check mark) is shown only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;
    private Graphic? graphicValue;

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public Graphic? graphic
    {
        get => graphicValue;
        set { graphicValue = value; ShowGraphic(); }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (groupValue is null) return;
            groupValue.RegisterToggle(this);
            if (isOnValue) groupValue.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (isOnValue && groupValue is not null && !groupValue.allowSwitchOff) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        MarkChanged();
        ShowGraphic();
        if (value && groupValue is not null) groupValue.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphicValue is not null) graphicValue.enabled = isOnValue;
    }

    protected internal override void OnDestroy() => groupValue?.UnregisterToggle(this);
}

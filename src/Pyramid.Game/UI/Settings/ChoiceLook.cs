using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Settings;

/// <summary>On a toggle of a choice group: its plate and label take the chosen or the plain colours as it changes.</summary>
public sealed class ChoiceLook : Component
{
    public Image plate = null!;
    public Text? label;
    public Color onPlate;
    public Color offPlate;
    public Color onText;
    public Color offText;

    protected override void Awake()
    {
        plate = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        if (GetComponent<Toggle>() is not { } toggle) return;
        toggle.onValueChanged.AddListener(OnValueChanged);
        OnValueChanged(toggle.isOn);
    }

    public void OnValueChanged(bool isOn)
    {
        plate.color = isOn ? onPlate : offPlate;
        if (label is not null) label.color = isOn ? onText : offText;
    }
}

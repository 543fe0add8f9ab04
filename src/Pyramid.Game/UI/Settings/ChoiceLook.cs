using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Settings;

/// <summary>On a toggle of a choice group: its plate and label take the chosen or the plain colours as it changes.</summary>
public sealed class ChoiceLook : Component
{
    /// <summary>The plate of a choice that is not chosen.</summary>
    public static readonly Color Plain = Color.FromBytes(0xEC, 0xE6, 0xDB);

    public Image Plate { get; private set; } = null!;
    public Text? Label { get; set; }
    public Color OnPlate { get; set; }
    public Color OffPlate { get; set; }
    public Color OnText { get; set; }
    public Color OffText { get; set; }

    /// <summary>
    /// A toggle named <paramref name="name"/> in <paramref name="group"/>: a rounded plate with the
    /// localised text of <paramref name="key"/>, green with white text while chosen. The caller places it.
    /// </summary>
    public static Toggle Build(RectTransform parent, string name, string key, Sprite? plate, ToggleGroup group)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var image = go.AddComponent<Image>();
        image.sprite = plate;
        image.type = ImageType.Sliced;
        var label = DialogParts.Localised(go.transform, "Label", key, UIStyle.BodySize, UIStyle.Ink);
        label.transform.Stretch();
        var toggle = go.AddComponent<Toggle>();
        toggle.group = group;
        go.AddComponent(new ChoiceLook
        {
            Label = label,
            OnPlate = UIStyle.Primary,
            OffPlate = Plain,
            OnText = UIStyle.ButtonText,
            OffText = UIStyle.Ink,
        });
        return toggle;
    }

    protected override void Awake()
    {
        Plate = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        if (GetComponent<Toggle>() is not { } toggle) return;
        toggle.onValueChanged.AddListener(OnValueChanged);
        OnValueChanged(toggle.isOn);
    }

    public void OnValueChanged(bool isOn)
    {
        Plate.color = isOn ? OnPlate : OffPlate;
        if (Label is not null) Label.color = isOn ? OnText : OffText;
    }
}

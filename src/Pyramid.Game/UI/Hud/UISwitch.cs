using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Hud;

/// <summary>On a toggle: its picture shows <see cref="On"/> or <see cref="Off"/> as the toggle changes.</summary>
public sealed class UISwitch : Component
{
    public Image Image { get; private set; } = null!;
    public Sprite? On { get; set; }
    public Sprite? Off { get; set; }

    protected override void Awake()
    {
        Image = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.onValueChanged.AddListener(OnValueChanged);
            OnValueChanged(toggle.isOn);
        }
    }

    public void OnValueChanged(bool isOn) => Image.sprite = isOn ? On : Off;
}
